using System.Numerics;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Content;

/// <summary>
/// The first-play pointer that teaches looking words up: a copy of a found word, on its own backdrop, over
/// the word itself, with a hand and a line of text.
/// </summary>
public sealed class DicGuide : Behaviour
{
    /// <summary>Store key: 1 once the pointer has been shown.</summary>
    public const string KeyDicGuid = "dicGuid";

    /// <summary>The level at which the pointer is shown.</summary>
    public const int GuideLevel = 8;

    /// <summary>Height of the highlighted word's copy.</summary>
    public const float WordHeight = 188;

#pragma warning disable CA1051 // names shared with the scene
    /// <summary>The copy's text.</summary>
    public Text WordText = null!;

    /// <summary>The copy of the highlighted word.</summary>
    public Node WordTextTrans = null!;

    /// <summary>The copy's backdrop.</summary>
    public Node WordTextBGTrans = null!;
#pragma warning restore CA1051

    /// <summary>The found word the pointer is over.</summary>
    public Node? Target { get; private set; }

    /// <summary>True while the pointer shows.</summary>
    public bool IsShown => node.ActiveSelf;

    /// <summary>Shows the pointer over a found word.</summary>
    public void ShowDicGuide(Node targetTra, string word)
    {
        Target = targetTra;
        WordText.text = word;
        Place();
        node.SetActive(true);
        node.SetAsLastSibling();
    }

    /// <summary>Hides the pointer.</summary>
    public void DisappearGuide()
    {
        node.SetActive(false);
        Target = null;
    }

    /// <summary>A tap on the highlighted copy is a tap on the word under it.</summary>
    public void TapWord()
    {
        if (Target?.GetComponent<SolveWordUI>() is { } word)
        {
            word.SendWord();
        }
        else
        {
            DisappearGuide();
        }
    }

    /// <inheritdoc/>
    public override void LateUpdate()
    {
        // The found-word list lays its entries out again as words arrive; the copy stays on its word.
        if (Target == null || Target.Destroyed || !Target.ActiveInHierarchy)
        {
            DisappearGuide();
            return;
        }

        Place();
    }

    private void Place()
    {
        if (Target == null)
        {
            return;
        }

        var size = Target.Size;
        WordTextTrans.WorldPosition = Target.WorldPosition;
        WordTextTrans.SizeDelta = new Vector2(2 * size.X, WordHeight);
        WordTextBGTrans.WorldPosition = Target.WorldPosition;
        WordTextBGTrans.SizeDelta = size;
    }

    /// <summary>
    /// The first entry of the play screen's found-word list: at level 8 of a first play through it (unlocked and
    /// current level both 8, English texts), the pointer shows once over it.
    /// </summary>
    /// <returns>True when the pointer was shown.</returns>
    public bool ShowForFirstFoundWord(Node entry, string word)
    {
        var manager = GameSession.Current;
        var store = Scene.Store;
        if (GameSession.Current.Edition != 0 || store.GetInt(KeyDicGuid) != 0
            || manager.unlockLevel != GuideLevel || manager.currentLevel != GuideLevel)
        {
            return false;
        }

        store.SetInt(KeyDicGuid, 1);
        store.Save();
        ShowDicGuide(entry, word);
        return true;
    }
}
