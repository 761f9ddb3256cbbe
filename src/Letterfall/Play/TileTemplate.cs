/*
 * Builds the node tree of one pooled letter tile and the four animation state machines that change
 * its looks. Make adds the nodes from back to front, then the physics parts and animators, and
 * last the TileCtrl that receives references to them. The controllers are built once, when the
 * class is initialised, and each tile made gets the same four. Clips find their targets by paths
 * relative to the node that carries the animator, so a node name in Make and the paths in the
 * Build methods must change together.
 */
using System.Numerics;
using Letterfall.Engine;
using Color = Letterfall.Engine.Color;

namespace Letterfall.Play;

/// <summary>
/// The tile template: a disc body with a raycast target, the letter look (normal, selected, question mark,
/// bonus flash and the letter), the hint glow and the idle sparkle, and the animations the board drives by
/// their parameter names.
/// </summary>
public static class TileTemplate
{
    /// <summary>
    /// Has to stay above the controller fields: static initialisers run in textual order, and
    /// BuildTileStates puts this colour into its clips. Placed below TileStates, it would still
    /// hold its default value when the clips are built.
    /// </summary>
    private static readonly Color NormalLetter = Color.FromHex("#4A321E");
    private static readonly AnimatorController TileStates = BuildTileStates();
    private static readonly AnimatorController LetterStates = BuildLetterStates();
    private static readonly AnimatorController TipStates = BuildTipStates();
    private static readonly AnimatorController IdleStates = BuildIdleStates();

    /// <summary>Makes one pooled tile object under the board panel.</summary>
    public static TileCtrl Make(Node parent)
    {
        var tile = parent.AddChild(TileCtrl.TileObjectName);
        tile.Tag = "Tile";
        tile.SizeDelta = new Vector2(200, 200);
        tile.AddComponent<Image>(i =>
        {
            // The root draws nothing visible but takes the touches for the whole tile. The ellipse
            // keeps the corners of the 200 by 200 square from reacting, and the faces and the
            // letter above it turn their own raycasts off.
            i.color = Color.Clear;
            i.raycastTarget = true;
            i.raycastShape = RaycastShape.Ellipse;
        });

        var letterObject = tile.AddChild("LetterObject");
        // Look sits between LetterObject and the faces so that two effects have separate targets:
        // the clips scale Look, while the removal fade works on LetterObject.
        var look = letterObject.AddChild("Look");
        look.Stretch();
        var normal = Disc(look, "NormalImage", "Tiles/tile_normal");
        // The hint looks are whole tile faces: they lie over the plain face but under the selected one, so a
        // lit tile that is selected looks selected and its white letter stays on the dark selected face.
        var tip = look.AddChild("TipEffect");
        tip.Stretch();
        Disc(tip, "Glow", "Tiles/tile_tipped");
        tip.SetActive(false);
        var idle = look.AddChild("IdleEffect");
        idle.Stretch();
        Disc(idle, "Sparkle", "Tiles/tile_idle");
        idle.SetActive(false);
        var selected = Disc(look, "SelectedImage", "Tiles/tile_selected");
        selected.node.SetActive(false);
        var question = Disc(look, "QuestionImage", "Tiles/tile_question");
        question.node.SetActive(false);
        // Added after the other faces and before the letter, so the flash covers whichever face is
        // showing while the letter stays readable on top.
        var flash = Disc(look, "BonusFlash", "Tiles/tile_bonus");
        flash.node.SetActive(false);

        var textNode = look.AddChild("LetterText");
        textNode.Stretch();
        var text = textNode.AddComponent<Text>(t =>
        {
            t.fontSize = TileCtrl.FontSize;
            t.color = NormalLetter;
            t.alignment = TextAnchor.MiddleCenter;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            t.raycastTarget = false;
        });

        var body = tile.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Dynamic);
        var collider = tile.AddComponent<CircleCollider2D>(c =>
        {
            // Half of the 200 unit tile size, so the physical outline matches the drawn disc and
            // the touch ellipse. Change the three together.
            c.radius = 100;
            c.friction = 0.4f;
            c.bounciness = 0.05f;
        });

        // Each animator sits on the node its clip paths start from: the tile root for
        // "LetterObject/...", LetterObject for "Look/BonusFlash", and the effect nodes for "Glow"
        // and "Sparkle". Moving one to another node breaks the paths of its clips.
        var tileAnimator = tile.AddComponent<Animator>(a => a.runtimeAnimatorController = TileStates);
        var letterAnimator = letterObject.AddComponent<Animator>(a => a.runtimeAnimatorController = LetterStates);
        var tipAnimator = tip.AddComponent<Animator>(a => a.runtimeAnimatorController = TipStates);
        var idleAnimator = idle.AddComponent<Animator>(a => a.runtimeAnimatorController = IdleStates);

        // Comes last because it stores the components and nodes made above.
        return tile.AddComponent<TileCtrl>(t =>
        {
            t.LetterText = text;
            t.LetterObject = letterObject;
            t.letter_Animator = letterAnimator;
            t.TipEffect = tip;
            t.IdleEffect = idle;
            t.TipEffectAnimator = tipAnimator;
            t.IdleEffectAnimator = idleAnimator;
            t.m_CircleCollider2D = collider;
            t.m_Rigidbody2D = body;
            t.m_Animator = tileAnimator;
            t.m_SelectedImage = selected;
            t.m_NormalImage = normal;
        });
    }

    /// <summary>
    /// Adds a picture that fills its parent. Raycasts are off so that a stack of faces never takes
    /// the touch from the tile's root.
    /// </summary>
    private static Image Disc(Node parent, string name, string sprite)
    {
        var node = parent.AddChild(name);
        node.Stretch();
        return node.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.raycastTarget = false;
        });
    }

    /// <summary>Normal, selected, deselected, removal and shuffle looks of the tile.</summary>
    private static AnimatorController BuildTileStates()
    {
        // The parameter names are the contract with the code that drives the tile. For selectType,
        // 1 leads to the selected look and 2 to the deselected one.
        var c = new AnimatorController()
            .AddParameter("selectType", AnimatorParameterType.Int)
            .AddParameter("deselectAll", AnimatorParameterType.Trigger)
            .AddParameter("remove", AnimatorParameterType.Trigger)
            .AddParameter("shuffle", AnimatorParameterType.Trigger)
            .AddParameter("hasQuestionMark", AnimatorParameterType.Bool);

        // The resting look undoes the removal's fade: pooled tiles come back in it for the next board.
        var normal = c.AddState("Normal", new AnimationClip("Normal")
            .Active("LetterObject/Look/SelectedImage", (0, false))
            .Alpha("LetterObject", (0, 1f))
            .Scale("LetterObject/Look", (0, 1f))
            .Color("LetterObject/Look/LetterText", (0, NormalLetter)));
        // Hides the question mark as well, so a marked tile shows the plain selected face. The
        // scale overshoots to 1.14 and rests at 1.08, the value from which Deselected and Remove
        // start, so neither begins with a jump.
        var selected = c.AddState("Selected", new AnimationClip("Selected")
            .Active("LetterObject/Look/SelectedImage", (0, true))
            .Active("LetterObject/Look/QuestionImage", (0, false))
            .Color("LetterObject/Look/LetterText", (0, Color.White))
            .Scale("LetterObject/Look", (0, 1f), (0.08f, 1.14f), (0.16f, 1.08f)));
        // Nothing leads from here back to Normal when the clip ends. A released tile rests in this
        // state, which is why it has its own transitions to Selected and QuestionMark below.
        var deselected = c.AddState("Deselected", new AnimationClip("Deselected")
            .Active("LetterObject/Look/SelectedImage", (0, false))
            .Color("LetterObject/Look/LetterText", (0, NormalLetter))
            .Scale("LetterObject/Look", (0, 1.08f), (0.12f, 1f)));
        // Swells, then shrinks and fades to nothing by 0.4 s. HideCollider is called early, at
        // 0.06 s, while the tile is still visible; the node is switched off only at the end, since
        // an inactive tile could not finish its clip.
        var removing = c.AddState("Remove", new AnimationClip("Remove")
            .Active("LetterObject/Look/SelectedImage", (0, true))
            .Scale("LetterObject/Look", (0, 1.08f), (0.12f, 1.3f), (0.4f, 0f))
            .Alpha("LetterObject", (0, 1f), (0.12f, 1f), (0.4f, 0f))
            .Event(0.06f, a => a.node.GetComponent<TileCtrl>()?.HideCollider())
            .OnEnd(a => a.node.SetActive(false)));
        // Shrinks the tile like a removal but leaves the node active: the end of the clip calls
        // ShuffleDisEnd on the TileCtrl, which takes over from there.
        var shuffling = c.AddState("Shuffle", new AnimationClip("Shuffle")
            .Scale("LetterObject/Look", (0, 1f), (0.1f, 1.1f), (0.35f, 0f))
            .OnEnd(a => a.node.GetComponent<TileCtrl>()?.ShuffleDisEnd()));
        var marked = c.AddState("QuestionMark", new AnimationClip("QuestionMark")
            .Active("LetterObject/Look/QuestionImage", (0, true))
            .Color("LetterObject/Look/LetterText", (0, Color.White)));
        // Starts at 0.8 and grows to full size in 0.2 s, so the letter pops as its question mark
        // goes.
        var unmarked = c.AddState("Reveal", new AnimationClip("Reveal")
            .Active("LetterObject/Look/QuestionImage", (0, false))
            .Color("LetterObject/Look/LetterText", (0, NormalLetter))
            .Scale("LetterObject/Look", (0, 0.8f), (0.2f, 1f)));
        c.DefaultState = normal;

        normal.AddTransition(selected).WhenInt("selectType", 1);
        deselected.AddTransition(selected).WhenInt("selectType", 1);
        selected.AddTransition(deselected).WhenInt("selectType", 2);
        // Skips the 0.12 s shrink of Deselected: the first key of Normal sets the scale straight
        // back to 1.
        selected.AddTransition(normal).WhenTrigger("deselectAll");
        normal.AddTransition(marked).WhenBool("hasQuestionMark", true);
        // Brings the mark back after a selection is dropped. With hasQuestionMark still true, a
        // tile goes QuestionMark, Selected on 1, Deselected on 2, then QuestionMark again.
        deselected.AddTransition(marked).WhenBool("hasQuestionMark", true);
        marked.AddTransition(selected).WhenInt("selectType", 1);
        marked.AddTransition(unmarked).WhenBool("hasQuestionMark", false);
        // Has no condition, so the tile returns to Normal once the Reveal clip has run out.
        unmarked.AddTransition(normal).AfterExitTime();
        // Reachable from any look, since a tile may be removed while selected, marked or plain.
        // ToSelf(false) keeps a repeated trigger from starting the clip over, which would delay
        // switching the node off.
        c.AddAnyStateTransition(removing).WhenTrigger("remove").ToSelf(false);
        c.AddAnyStateTransition(shuffling).WhenTrigger("shuffle").ToSelf(false);
        return c;
    }

    /// <summary>The bonus flash of the letter: a bonus word found before.</summary>
    private static AnimatorController BuildLetterStates()
    {
        var c = new AnimatorController().AddParameter("existBonus", AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("Idle").Active("Look/BonusFlash", (0, false)));
        // The flash is visible for 0.6 s with two swells, peaking at 0.15 s and 0.45 s. Idle hides
        // it again as well, so a tile starts without it.
        var flash = c.AddState("Flash", new AnimationClip("Flash")
            .Active("Look/BonusFlash", (0, true), (0.6f, false))
            .Scale("Look/BonusFlash", (0, 1f), (0.15f, 1.12f), (0.3f, 1f), (0.45f, 1.12f), (0.6f, 1f)));
        c.DefaultState = idle;
        c.AddAnyStateTransition(flash).WhenTrigger("existBonus");
        flash.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>The hint glow pulses while shown.</summary>
    private static AnimatorController BuildTipStates()
    {
        var c = new AnimatorController().AddParameter("ShowTips", AnimatorParameterType.Trigger);
        // The first and last keys are both 1, so the loop has no visible jump. Make leaves the
        // node inactive, and the pulse shows only once it is switched on.
        var pulse = c.AddState("Pulse", new AnimationClip("Pulse", loop: true)
            .Scale("Glow", (0, 1f), (0.5f, 1.08f), (1f, 1f)));
        c.DefaultState = pulse;
        c.AddAnyStateTransition(pulse).WhenTrigger("ShowTips");
        return c;
    }

    /// <summary>The idle sparkle: a short wobble that hides itself again.</summary>
    private static AnimatorController BuildIdleStates()
    {
        var c = new AnimatorController().AddParameter("showIdle", AnimatorParameterType.Trigger);
        // The fade-out ends at 1.4 s, after the wobble has settled at 1.0 s, so the alpha track
        // sets the length of the clip. At its end the animator's own node, IdleEffect, is switched
        // off and must be activated again before the next sparkle.
        var wobble = c.AddState("Wobble", new AnimationClip("Wobble")
            .Scale("Sparkle", (0, 1f), (0.25f, 1.12f), (0.5f, 1f), (0.75f, 1.12f), (1.0f, 1f))
            .Alpha("Sparkle", (0, 0f), (0.15f, 1f), (1.0f, 1f), (1.4f, 0f))
            .OnEnd(a => a.node.SetActive(false)));
        c.DefaultState = wobble;
        c.AddAnyStateTransition(wobble).WhenTrigger("showIdle");
        return c;
    }
}
