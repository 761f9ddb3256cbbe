using System.Numerics;
using Letterfall.Content;
using Letterfall.Engine;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Play;

/// <summary>
/// Small widgets of the play screen: the device fit of the top bar, the gust that blows through the tile
/// area when the shuffle button is pressed, and the confetti of the completion screen, scaled to the screen.
/// </summary>
public static class WidgetsScreen
{
    /// <summary>Push of the gust, in design units per second squared: against gravity's 3000 it lifts the pile a tile's third.</summary>
    public const float GustAcceleration = 10000;

    internal static void Widgets(Node canvas, Node popups)
    {
        // Below a tall notch the top bar moves down, clear of the camera.
        canvas.Find("TopBar")!.AddComponent<UICustomFit>(f => f.upPanel = true);

        // The gust: an area force over the whole tile area, blowing up and a little to the right.
        var letterPanel = canvas.Find("LetterPanel")!;
        var wind = letterPanel.AddChild("Wind");
        wind.SizeDelta = BoardLayout.Size;
        wind.AddComponent<BoxCollider2D>(b => { b.size = BoardLayout.Size; b.isTrigger = true; });
        var effector = wind.AddComponent<AreaEffector2D>(e =>
        {
            e.forceAngle = 80;
            e.forceMagnitude = GustAcceleration;
            e.scaleWithMass = true;
        });
        var gust = wind.AddComponent<WindCtrl>(w => w.m_Effector = effector);
        canvas.Find("ShuffleButton")?.GetComponent<Button>()?.onClick.AddListener(gust.Shuffle);

        // Confetti over the completion screen, thrown from both top corners of the panel when it opens.
        var winGame = popups.Find("WinGame")!;
        var panel = winGame.Find("WinPanel")!;
        var effect = Anchored(winGame.AddChild("WinEffect"), new Vector2(0.5f, 0.5f), panel.AnchoredPosition, panel.SizeDelta);
        effect.SetSiblingIndex(panel.SiblingIndex + 1);
        Confetti(effect, "ConfettiLeft", new Vector2(-400, 560), 60);
        Confetti(effect, "ConfettiRight", new Vector2(400, 560), 120);
        effect.AddComponent<UIParticleScale>();
    }

    private static void Confetti(Node parent, string name, Vector2 at, float angle)
    {
        var node = Anchored(parent.AddChild(name), new Vector2(0.5f, 0.5f), at, new Vector2(10, 10));
        node.AddComponent<ParticleSystem>(p =>
        {
            p.burstCount = 36;
            p.lifetime = 1.6f;
            p.emitAngle = angle;
            p.spread = 70;
            p.startSpeed = new Vector2(700, 1500);
            p.startSize = new Vector2(22, 34);
            p.gravity = -1800;
            p.colors.Clear();
            p.colors.AddRange([UiPalette.Gold, UiPalette.Violet, UiPalette.Green, Color.FromHex("#E8455A"), Color.FromHex("#3FA7E8")]);
        });
    }
}
