using System.Numerics;
using Letterfall.Engine;
using static Letterfall.Engine.UiBuild;
using Color = Letterfall.Engine.Color;

namespace Letterfall.Content;

/// <summary>Pieces several screens share: popup and tab animations, the tabs' labels, the pointing hand, test buttons.</summary>
public static class ScreenKit
{
    /// <summary>A popup's pop-in, and its closing clip, which hides the popup at its end (bool "close").</summary>
    public static AnimatorController PopupStates()
    {
        var c = new AnimatorController().AddParameter("close", AnimatorParameterType.Bool);
        var open = c.AddState("Open", new AnimationClip("Open")
            .Scale("Window", (0, 0.85f), (0.12f, 1.03f), (0.2f, 1f))
            .Alpha("Dim", (0, 0f), (0.2f, 1f)));
        var closing = c.AddState("Close", new AnimationClip("Close")
            .Scale("Window", (0, 1f), (0.15f, 0.85f))
            .Alpha("Dim", (0, 1f), (0.15f, 0f))
            .OnEnd(a => a.node.SetActive(false)));
        c.DefaultState = open;
        open.AddTransition(closing).WhenBool("close", true);
        closing.AddTransition(open).WhenBool("close", false);
        return c;
    }

    /// <summary>A tab button sinks a little while a panel of the bar is open (bool "close").</summary>
    public static AnimatorController TabStates()
    {
        var c = new AnimatorController().AddParameter("close", AnimatorParameterType.Bool);
        var idle = c.AddState("Idle", new AnimationClip("Idle").Scale("Icon", (0, 1f)));
        var sunk = c.AddState("Sunk", new AnimationClip("Sunk").WithEase(Ease.OutSine).Scale("Icon", (0, 1f), (0.15f, 0.88f)));
        c.DefaultState = idle;
        idle.AddTransition(sunk).WhenBool("close", true);
        sunk.AddTransition(idle).WhenBool("close", false);
        return c;
    }

    /// <summary>The pop-in and closing of the panels the map's tabs open.</summary>
    public static readonly AnimatorController GiftPanelStates = PopupStates();

    /// <summary>The map's tab buttons, shared by the three tabs.</summary>
    public static readonly AnimatorController GiftTabStates = TabStates();

    /// <summary>The fill of a progress bar: the bar sprite filled from the left, empty to start, taking no touches.</summary>
    public static readonly Action<Image> BarFill = i =>
    {
        i.sprite = "UI/bar_fill";
        i.type = ImageType.Filled;
        i.fillMethod = FillMethod.Horizontal;
        i.fillAmount = 0;
        i.raycastTarget = false;
    };

    /// <summary>A shine behind a reward picture, turning slowly.</summary>
    public static readonly AnimatorController ShineSpin = Looping("spin", new AnimationClip("spin", loop: true).Rotation("", (0, 0f), (6f, -360f)));

    /// <summary>A tab's name under its icon: the three tabs are labelled alike, in text.</summary>
    public static Text TabLabel(Node tab, string text)
    {
        var label = Label(tab.AddChild("Label"), text, 40, new Vector2(0, -52), new Vector2(260, 61), Color.White);
        label.node.AddComponent<Shadow>(s => { s.effectColor = UiPalette.Ink; s.effectDistance = new Vector2(0, -3); });
        return label;
    }

    /// <summary>A button of the debug run's test panel, at height <paramref name="y"/> below its top.</summary>
    public static void TestButton(Node panel, string name, string label, float y, Action action)
    {
        var b = Anchored(panel.AddChild(name), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(360, 92));
        b.AddComponent<Image>(i => { i.sprite = "UI/button_blue"; i.type = ImageType.Sliced; });
        b.AddComponent<Button>(x => { x.pressedScale = 0.95f; x.onClick.AddListener(action); });
        Label(b.AddChild("Text"), label, 36, new Vector2(0, 3), new Vector2(340, 80), Color.White);
    }

    /// <summary>The loading mark turns while shown.</summary>
    public static AnimatorController SpinStates()
    {
        var c = new AnimatorController();
        c.DefaultState = c.AddState("Spin", new AnimationClip("Spin", loop: true).Rotation("", (0, 0f), (1f, -360f)));
        return c;
    }

    /// <summary>A pointing hand whose fingertip is at the node's origin; the picture bobs beneath it.</summary>
    public static Node Hand(Node parent, string name)
    {
        var hand = Anchored(parent.AddChild(name), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var picture = Anchored(hand.AddChild("Hand"), new Vector2(0.5f, 0.5f), new Vector2(28, -75), new Vector2(150, 150));
        picture.AddComponent<Image>(i => { i.sprite = "UI/icon_hand"; i.preserveAspect = true; i.raycastTarget = false; });
        hand.AddComponent<Animator>(a => a.runtimeAnimatorController = HandBob);
        return hand;
    }

    /// <summary>The pointing hand's bob.</summary>
    public static readonly AnimatorController HandBob = Looping("bob", new AnimationClip("bob", loop: true).WithEase(Ease.InOutSine)
        .Position("Hand", (0, new Vector3(28, -75, 0)), (0.45f, new Vector3(28, -100, 0)), (0.9f, new Vector3(28, -75, 0))));

    /// <summary>A ring around a button to press, swelling and easing back.</summary>
    public static readonly AnimatorController RingPulse = Looping("pulse", new AnimationClip("pulse", loop: true).WithEase(Ease.InOutSine).Scale("", (0, 1f), (0.7f, 1.08f), (1.4f, 1f)));
}
