using System.Numerics;
using Letterfall.Engine;
using Letterfall.Services;
using Color = Letterfall.Engine.Color;
using static Letterfall.Content.ScreenKit;
using static Letterfall.Engine.UiBuild;

namespace Letterfall.Play;

/// <summary>The combo display (praise pictures and the border glow) and the layer of flying objects.</summary>
public static class ComboScreen
{
    /// <summary>Praise pictures in combo order: 2, 3, 4, 5, 6, and 7 or more words in a row.</summary>
    public static readonly IReadOnlyList<string> PraisePictures = ["pic_good", "pic_Wonderful", "pic_amazing", "pic_awesome", "pic_excellent", "pic_Incredible"];

    /// <summary>Where the praise shows: over the top of the board, clear of the resting pile.</summary>
    public static readonly Vector2 ComboDisplayPosition = new(0, 250);

    private static readonly AnimatorController PraiseStates = BuildPraiseStates();
    private static readonly AnimatorController BorderStates = BuildBorderStates();

    /// <summary>Builds the border glow and the praise pictures on the play screen and returns their controller.</summary>
    internal static ComboCtrl BuildCombo(Node canvas)
    {
        var glow = Stretch(canvas.AddChild("BoderEffect"));
        glow.AddComponent<Image>(i =>
        {
            i.sprite = "UI/combo_glow";
            i.raycastTarget = false;
            i.preserveAspect = false;
        });
        glow.AddComponent<CanvasGroup>(g => { g.alpha = 0; g.blocksRaycasts = false; });
        var glowAnimator = glow.AddComponent<Animator>(a => a.runtimeAnimatorController = BorderStates);
        var border = glow.AddComponent<BoderEffectCtrl>(b => b.m_Animator = glowAnimator);

        var display = Anchored(canvas.AddChild("ComboDisplay"), new Vector2(0.5f, 0.5f), ComboDisplayPosition, new Vector2(760, 280));
        var images = new List<Image>();
        foreach (var picture in PraisePictures)
        {
            var praise = display.AddChild(picture);
            images.Add(praise.AddComponent<Image>(i =>
            {
                i.sprite = GameSession.Current.EditionFolder + "/Common/" + picture;
                i.raycastTarget = false;
            }));
            praise.AddComponent<Animator>(a => a.runtimeAnimatorController = PraiseStates);
            praise.AddComponent<ComboWordUI>();
            praise.SetActive(false);
        }

        return canvas.AddComponent<ComboCtrl>(c =>
        {
            c.boderEffectCtrlScr = border;
            c.ComboImage = images;
            c.ComboDisplay = display;
        });
    }

    /// <summary>The layer of flying objects; its mover clears what an earlier flight left there.</summary>
    internal static Node BuildMovingObject(Node canvas)
    {
        var moving = Stretch(canvas.AddChild("MovingObject"));
        moving.AddComponent<MoneyMove>();
        return moving;
    }

    /// <summary>A praise pops in, drifts up a little and fades; at its end it hides itself.</summary>
    private static AnimatorController BuildPraiseStates()
    {
        var c = new AnimatorController();
        c.AddState("Show", new AnimationClip("Show")
            .Scale("", (0, 0.3f), (0.16f, 1.15f), (0.28f, 1f), (1.1f, 1f), (1.4f, 1.06f))
            .Alpha("", (0, 0f), (0.1f, 1f), (1.1f, 1f), (1.4f, 0f))
            .Position("", (0, new Vector3(0, -30, 0)), (0.28f, Vector3.Zero), (1.4f, new Vector3(0, 40, 0)))
            .OnEnd(ComboWordUI.AnimaEndEvent));
        return c;
    }

    /// <summary>The border glow: off, then four levels, each brighter and warmer, breathing while it lasts.</summary>
    private static AnimatorController BuildBorderStates()
    {
        var c = new AnimatorController().AddParameter("Screen", AnimatorParameterType.Int);
        var off = c.AddState("Screen0", new AnimationClip("Screen0").Alpha("", (0, 0f)));
        c.DefaultState = off;
        c.AddAnyStateTransition(off).WhenInt("Screen", 0).ToSelf(false);
        (float Alpha, Color Tint)[] levels =
        [
            (0.55f, Color.FromHex("#FFF6D8")),
            (0.7f, Color.FromHex("#FFE7A0")),
            (0.85f, Color.FromHex("#FFD070")),
            (1f, Color.FromHex("#FFB347")),
        ];
        for (var level = 1; level <= levels.Length; level++)
        {
            var (alpha, tint) = levels[level - 1];
            var state = c.AddState("Screen" + level, new AnimationClip("Screen" + level, loop: true)
                .WithEase(Ease.InOutSine)
                .Alpha("", (0, alpha * 0.7f), (0.6f, alpha), (1.2f, alpha * 0.7f))
                .Color("", (0, tint)));
            c.AddAnyStateTransition(state).WhenInt("Screen", level).ToSelf(false);
        }

        return c;
    }
}
