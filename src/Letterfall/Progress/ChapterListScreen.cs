/*
 * Builds the chapter list in code and hooks it to the map's tab bar. Build makes the tab, then a
 * closed panel with a masked scroll view, and hands both to the bar controller, which opens the
 * panel through tab number 2. No row is made here: Build passes ChapterButton to MapInit as the
 * template, and each call of it adds one finished row to the scrolled content. The map's parent
 * node and its bar controller must be set before Build runs, since both are used without a null
 * check.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Progress;

/// <summary>The chapter list: its tab at the right of the map's bar and the panel of chapter buttons it opens.</summary>
public static class ChapterListScreen
{
    /// <summary>Size of one chapter button in the list.</summary>
    public static readonly Vector2 ChapterButtonSize = new(940, 280);

    /// <summary>Puts the chapter tab into the map's bar and builds the list it opens, over the map.</summary>
    public static void Build(ImageChange map, CurrentGameData record, LanguageUISetting language)
    {
        var levelMap = map.ImageChangeParent!;
        var tabBar = map.LevelButtonCtrlScr!;

        var tab = Anchored(tabBar.node.AddChild("MapButton"), new Vector2(0.5f, 0.5f), new Vector2(360, 0), new Vector2(300, 170));
        // The clear image draws nothing but makes the whole 300 by 170 area pressable; highlight
        // and icon have raycastTarget off so that they don't take the press from it.
        tab.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        var highlight = Stretch(tab.AddChild("Highlight"));
        highlight.AddComponent<Image>(i => { i.sprite = "Map/tab_selected"; i.raycastTarget = false; });
        highlight.SetActive(false);
        Anchored(tab.AddChild("Icon"), new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(120, 120))
            .AddComponent<Image>(i => { i.sprite = "UI/icon_chapters"; i.preserveAspect = true; i.raycastTarget = false; });
        var label = TabLabel(tab, LanguageUISetting.Text("map_chapter"));
        tab.AddComponent<Animator>(a => a.runtimeAnimatorController = GiftTabStates);
        // The 2 must stay equal to the index used for TabPanels below, or the tab would ask for
        // another panel than this one.
        tab.AddComponent<Button>(b => b.pressedScale = 0.94f).onClick.AddListener(() => tabBar.DisplayMapPanelButton(2));

        // The panel: a dim over the map and a window with the title and the scrolled list.
        var panel = Stretch(levelMap.AddChild("MapPanel"));
        // The dim covers the whole panel and takes raycasts, so a press beside the window does not
        // reach the map underneath.
        Stretch(panel.AddChild("Dim")).AddComponent<Image>(i => { i.sprite = "UI/dim"; i.raycastTarget = true; });
        var window = Anchored(panel.AddChild("Window"), new Vector2(0.5f, 0), new Vector2(0, 975), new Vector2(1000, 1530));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        var title = Anchored(window.AddChild("Title"), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(600, 180));
        language.SetImage("setting_icon04", title.AddComponent<Image>(i => { i.preserveAspect = true; i.raycastTarget = false; }));

        var view = Anchored(window.AddChild("Scroll View"), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(960, 1330));
        // With the pivot at the top middle, -170 places the view's top edge 170 below the window's
        // top. The view then ends at 170 + 1330 = 1500 of the window's 1530, which leaves 30 free
        // at the bottom.
        view.Pivot = new Vector2(0.5f, 1);
        view.AnchoredPosition = new Vector2(0, -170);
        // Invisible, but it gives the scroll view a surface to drag on in the gaps between the
        // rows.
        view.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        view.AddComponent<RectMask2D>();
        var content = view.AddChild("MapsImage");
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        // The width is fixed at 940, 10 less than the view on either side; the height starts at 0
        // because the fitter below sets it.
        content.SizeDelta = new Vector2(ChapterButtonSize.X, 0);
        content.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.spacing = MapInit.Spacing;
            l.childAlignment = TextAnchor.UpperCenter;
        });
        // The layout group reports the rows' heights plus spacing as its preferred height, and the
        // fitter applies that to the content. Five rows already take 5 * 280 = 1400, more than the
        // view's 1330, so the list scrolls from there on.
        content.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
            s.movementType = MovementType.Clamped;
        });

        panel.AddComponent<Animator>(a => a.runtimeAnimatorController = GiftPanelStates);
        panel.SetActive(false);
        // The panel was added as the last child and would cover the bar; taking the bar's own
        // index pushes the bar one place later, so it is drawn on top.
        panel.SetSiblingIndex(tabBar.node.SiblingIndex); // under the bar, so its tabs stay pressable

        var list = panel.AddComponent<MapInit>(m =>
        {
            m.mapTemplate = ChapterButton;
            // Taken from the same constant that sizes each row in ChapterButton, so the height the
            // list is told and the real one can't drift apart.
            m.mapTemplateHeight = ChapterButtonSize.Y;
            m.mapsImage = content;
            m.scroll = scroll;
            m.imageChangeScr = map;
            m.LevelSelection = levelMap;
            m.levelButtonCtrlScr = tabBar;
            m.currentGameDataScr = record;
        });

        tabBar.MapButton = tab;
        tabBar.Font3 = label;
        tabBar.MapInitScr = list;
        tabBar.TabPanels[2] = panel;
        // Only fills an empty reference; one that is already set is kept.
        tabBar.imageChangeScrl ??= map;

        // Esc closes the list as pressing its tab again would.
        var back = levelMap.Scene.FindAll<PopupBackKey>().FirstOrDefault() ?? levelMap.AddComponent<PopupBackKey>();
        back.Popups.Add((panel, tab.GetComponent<Button>()!));
    }

    /// <summary>One chapter: its picture in the window on the left, title and per cent on the right, a lock when out of reach.</summary>
    private static MapBunttonInit ChapterButton(Node content)
    {
        var row = content.AddChild(MapBunttonInit.NamePrefix);
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
        row.SizeDelta = ChapterButtonSize;
        row.AddComponent<Image>(i => { i.sprite = "Map/chapter_row"; i.raycastTarget = true; });

        var window = Anchored(row.AddChild("Window"), new Vector2(0.5f, 0.5f), new Vector2(-307, 1), new Vector2(256, 216));
        window.AddComponent<RectMask2D>();
        // The picture is 660 wide in a window of 256, so the mask above shows only a part of it.
        // It gets no sprite here; the row component receives the image as its background.
        var picture = Anchored(window.AddChild("Background"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660, MapBunttonInit.SnapUnit))
            .AddComponent<Image>(i => i.raycastTarget = false);

        // A locked chapter lies under a grey veil, inside the painted plate.
        var veil = row.AddChild("LockVeil");
        veil.Stretch(12, 10, 12, 10);
        veil.AddComponent<Image>(i => { i.sprite = "UI/panel"; i.type = ImageType.Sliced; i.color = new Color(0.22f, 0.2f, 0.26f, 0.45f); i.raycastTarget = false; });

        var titleText = Label(row.AddChild("TitleText"), "", 60, new Vector2(150, 40), new Vector2(560, 90), Color.White);
        titleText.node.AddComponent<Outline>(s => s.effectColor = UiPalette.Ink);

        // The current chapter's progress: a bar under the title with the per cent on it.
        var bar = Anchored(row.AddChild("PercentageImage"), new Vector2(0.5f, 0.5f), new Vector2(150, -50), new Vector2(470, 70));
        bar.AddComponent<Image>(i => { i.sprite = "UI/bar_back"; i.type = ImageType.Sliced; i.raycastTarget = false; });
        // The fill is 14 smaller than the bar both ways (470 - 14 = 456, 70 - 14 = 56), which
        // leaves a rim of 7 around it.
        var fill = Anchored(bar.AddChild("Fill"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(456, 56)).AddComponent<Image>(BarFill);
        // A child of the row and not of the bar, so it repeats the bar's position (150, -50) to
        // lie over it; move both together.
        var percentage = Label(row.AddChild("PercentageText"), "", 44, new Vector2(150, -50), new Vector2(440, 70), Color.White);
        percentage.node.AddComponent<Outline>(s => s.effectColor = UiPalette.Ink);
        var lockImage = Anchored(row.AddChild("LockImage"), new Vector2(0.5f, 0.5f), new Vector2(390, 0), new Vector2(96, 96));
        lockImage.AddComponent<Image>(i => { i.sprite = "UI/icon_lock"; i.preserveAspect = true; i.raycastTarget = false; });

        var button = row.AddComponent<Button>(b => b.pressedScale = 0.97f);
        var chapter = row.AddComponent<MapBunttonInit>(m =>
        {
            m.titleText = titleText;
            m.percentageText = percentage;
            m.lockImage = lockImage;
            m.PercentageImage = bar;
            m.PercentageFill = fill;
            m.LockVeil = veil;
            m.background = picture;
            m.button = button;
        });
        // The component needs the button and the button needs the component's click, so the
        // listener can only be added once both exist.
        button.onClick.AddListener(chapter.click);
        return chapter;
    }
}
