using System.Numerics;
using Letterfall.Engine;
using Color = Letterfall.Engine.Color;

namespace Letterfall.Content;

/// <summary>Builds the play screen's verse strip and the flying copy of a found verse word.</summary>
public static class VerseStripBuilder
{
    /// <summary>Width of the strip's rows.</summary>
    public const float Width = 1000;

    /// <summary>Space above the first row, keeping it clear of the theme line under the top bar.</summary>
    public const int TopPadding = 75;

    /// <summary>The strip, hidden, under <paramref name="canvas"/>: anchored to the top of the screen, rows centred.</summary>
    public static VerseLayoutGroup BuildStrip(Node canvas)
    {
        var strip = canvas.AddChild("VersedWord");
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 1);
        strip.Pivot = new Vector2(0.5f, 1);
        strip.SizeDelta = new Vector2(Width, 420);
        strip.AnchoredPosition = VerseLayoutGroup.WaitingPosition;
        strip.AddComponent<FlowLayoutGroup>(f =>
        {
            f.spacing = 0; // the pieces carry their own spaces
            f.lineSpacing = 6;
            f.childControlSize = true;
            f.childAlignment = TextAnchor.UpperCenter;
            f.padding = new RectOffset(0, 0, TopPadding, 0);
        });
        // A dark plate behind the rows keeps white letters readable on the brightest sky; the strip fits it to its rows.
        var plate = strip.AddChild("Plate");
        plate.AnchorMin = plate.AnchorMax = new Vector2(0.5f, 1);
        plate.Pivot = new Vector2(0.5f, 1);
        plate.SizeDelta = new Vector2(Width + 40, 0);
        plate.AddComponent<LayoutElement>(e => e.ignoreLayout = true);
        plate.AddComponent<Image>(i => { i.sprite = "UI/panel_dark"; i.type = ImageType.Sliced; i.color = new Color(1, 1, 1, 0.72f); i.raycastTarget = false; });
        var animator = strip.AddComponent<Animator>(a => a.runtimeAnimatorController = OpeningStates());
        strip.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        var verse = strip.AddComponent<VerseLayoutGroup>(v =>
        {
            v.VerseWordPre = Piece;
            v.m_Animator = animator;
            v.Plate = plate;
        });
        strip.SetActive(false);
        return verse;
    }

    /// <summary>The copy of a found word that flies into its blank, hidden until a word flies.</summary>
    public static VerseTileCtrl BuildFlight(Node canvas)
    {
        var fly = canvas.AddChild("VerseTile");
        fly.AnchorMin = fly.AnchorMax = new Vector2(0.5f, 0.5f);
        fly.SizeDelta = new Vector2(400, 70);
        var text = fly.AddComponent<Text>(t =>
        {
            t.fontSize = 45;
            t.color = SolveWordUI.FoundColor;
            t.alignment = TextAnchor.MiddleCenter;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            t.raycastTarget = false;
        });
        fly.AddComponent<Shadow>(s => { s.effectColor = UiPalette.LetterShadow; s.effectDistance = new Vector2(0, -3); });
        var ctrl = fly.AddComponent<VerseTileCtrl>(v => v.FlyText = text);
        fly.SetActive(false);
        return ctrl;
    }

    /// <summary>One piece: its text, and the box that stands for its word while the word is still to be found.</summary>
    private static Node Piece(Node strip)
    {
        var piece = strip.AddChild("VerseWord");
        piece.SizeDelta = new Vector2(100, 58);
        var text = piece.AddComponent<Text>(t =>
        {
            t.fontSize = 45;
            t.color = Color.White;
            t.alignment = TextAnchor.MiddleLeft;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            t.raycastTarget = false;
        });
        piece.AddComponent<Shadow>(s => { s.effectColor = UiPalette.LetterShadow; s.effectDistance = new Vector2(0, -2); });
        var box = piece.AddChild("Box");
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = Vector2.One;
        box.SizeDelta = new Vector2(-6, -8);
        var image = box.AddComponent<Image>(i =>
        {
            i.sprite = "Verse/word_slot";
            i.type = ImageType.Sliced;
            i.raycastTarget = false;
            i.enabled = false;
        });
        piece.AddComponent<SolveWordUI>(s =>
        {
            s.Word = text;
            s.m_Image = image;
        });
        return piece;
    }

    /// <summary>The strip's opening: it fades and grows in once it is in place.</summary>
    private static AnimatorController OpeningStates()
    {
        var c = new AnimatorController().AddParameter("Play", AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("Idle").Alpha("", (0, 1f)).Scale("", (0, 1f)));
        var play = c.AddState("Play", new AnimationClip("Play").Alpha("", (0, 0f), (0.3f, 1f)).Scale("", (0, 0.92f), (0.3f, 1f)));
        c.DefaultState = idle;
        idle.AddTransition(play).WhenTrigger("Play");
        play.AddTransition(play).WhenTrigger("Play");
        play.AddTransition(idle).AfterExitTime();
        return c;
    }
}
