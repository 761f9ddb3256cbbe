/*
 * Builds a level picker for debug runs: a scrolling grid in a window over the popups, plus a
 * button in the test panel that toggles it. The method only wires things up; LevelEditCtrl
 * receives the content node, the panel, a factory for the entries and a callback for the chosen
 * level. A press on an entry goes up through LevelSelectionCtrl. The callback makes sure the map
 * is built, leaves the current screen and opens the level through the map.
 */
using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Progress;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Shell;

/// <summary>The testers' list of every level, over the play screen in debug runs.</summary>
public static partial class SceneBuilder
{
    /// <summary>The testers' list of every level, opened from the test panel of debug runs.</summary>
    private static void BuildLevelList(Node popups, Login home, ImageChange map, Play.WordGame game)
    {
        // The test panel must already be among the popups when this runs; without it nothing is
        // built, not even the hidden list.
        if (popups.Find("TestCanvas") is not { } test)
        {
            return;
        }

        var panel = Stretch(popups.AddChild("LevelListPanel"));
        Stretch(panel.AddChild("Dim")).AddComponent<Image>(i => { i.sprite = "UI/dim"; i.raycastTarget = true; });
        var window = Anchored(panel.AddChild("Window"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 1500));
        window.AddComponent<Image>(i => { i.sprite = "UI/panel_dark"; i.type = ImageType.Sliced; i.raycastTarget = true; });
        var view = Anchored(window.AddChild("Scroll View"), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(940, 1300));
        view.Pivot = new Vector2(0.5f, 1);
        view.AnchoredPosition = new Vector2(0, -40);
        view.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        view.AddComponent<RectMask2D>();
        var content = view.AddChild("LevelListContent");
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // Height starts at 0 because the size fitter below sets it from the grid's rows.
        content.SizeDelta = new Vector2(940, 0);
        content.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(120, 90);
            g.spacing = new Vector2(14, 14);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            // Seven columns fill 7 x 120 + 6 x 14 = 924 of the 940 units of width; an eighth would
            // need 1058 and be cut off by the mask.
            g.constraintCount = 7;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        content.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        view.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
            s.movementType = MovementType.Clamped;
        });

        var list = panel.AddComponent<LevelEditCtrl>(l =>
        {
            l.LevelListContentT = content;
            l.LevelListPanelT = panel;
            l.LevelSelectionPre = parent =>
            {
                var entry = parent.AddChild("LevelSelection");
                entry.SizeDelta = new Vector2(120, 90);
                entry.AddComponent<Image>(i => { i.sprite = "UI/word_chip"; i.type = ImageType.Sliced; });
                var text = Label(entry.AddChild("Text"), "", 40, Vector2.Zero, new Vector2(110, 80), UiPalette.Ink);
                // Created before the button, whose listener is bound to this control.
                var ctrl = entry.AddComponent<LevelSelectionCtrl>(c => c.text = text);
                entry.AddComponent<Button>(b => b.onClick.AddListener(ctrl.SendSelectionUpward));
                return ctrl;
            };

            // The jump goes through the map as a level press does, from whatever screen shows.
            l.wordMapBuilderScript = level =>
            {
                // EnterGame builds the map only on its first call in a run. It also hides the home
                // screen and may open the starter or daily gift, so it is skipped once the map is
                // ready.
                if (!map.initiSuccess)
                {
                    home.EnterGame();
                }

                // Checked again because EnterGame may not have left a built map; the jump then
                // stops before any level state is touched.
                if (!map.initiSuccess)
                {
                    Log.Info("LevelEditCtrl the map is not built yet; level " + level + " not opened");
                    return;
                }

                // Runs while the store still holds the previous level number, which is overwritten
                // just below.
                game.SaveLeftLevel();
                // Needed when the map was built earlier and the player has since gone back to the
                // home screen, as EnterGame was then skipped.
                home.node.SetActive(false);
                map.Scene.Store.SetInt(Progress.CurrentGameData.KeyNowLevel, level);
                map.GetLevel(level);
            };
        });
        var close = Anchored(window.AddChild("CloseButton"), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(360, 92));
        close.AddComponent<Image>(i => { i.sprite = "UI/button_grey"; i.type = ImageType.Sliced; });
        close.AddComponent<Button>(b => b.onClick.AddListener(list.ToggleLevelList));
        Label(close.AddChild("Text"), "Close", 40, new Vector2(0, 3), new Vector2(340, 80), Color.White);
        panel.SetActive(false);

        // The list's button shares the top row with the unlock field, so the panel grows no longer.
        if (test.Find("LevelField") is { } field)
        {
            // With centred pivots the field spans -180 to 60 and the button below 70 to 180,
            // leaving a gap of 10.
            field.SizeDelta = new Vector2(240, field.SizeDelta.Y);
            field.AnchoredPosition = new Vector2(-60, field.AnchoredPosition.Y);
        }

        var open = Anchored(test.AddChild("TestLevelList"), new Vector2(0.5f, 1), new Vector2(125, -80), new Vector2(110, 90));
        open.AddComponent<Image>(i => { i.sprite = "UI/button_blue"; i.type = ImageType.Sliced; });
        open.AddComponent<Button>(b => { b.pressedScale = 0.95f; b.onClick.AddListener(list.ToggleLevelList); });
        Label(open.AddChild("Text"), "Levels", 30, new Vector2(0, 3), new Vector2(104, 80), Color.White);
    }
}
