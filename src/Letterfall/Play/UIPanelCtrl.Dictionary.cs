using Letterfall.Content;

namespace Letterfall.Play;

/// <summary>The definitions window reached from the found words of the play screen and the bonus panel.</summary>
public sealed partial class UIPanelCtrl
{
    /// <summary>The definitions window.</summary>
    public GameDictionaryManager? gameDictionaryManagerScr;

    /// <summary>The first-play pointer that teaches looking words up.</summary>
    public DicGuide? dicGuideScr;

    /// <summary>A tap on a found bonus word: the definitions window opens on it, browsing the level's bonus words.</summary>
    public void DisplayBonusDictionary(string word) => gameDictionaryManagerScr?.WordDefinitionFrom(word, 1);

    /// <summary>A new level: nothing to browse yet, no definitions kept, no pointer left over.</summary>
    private void ResetDictionary()
    {
        dicGuideScr?.DisappearGuide();
        gameDictionaryManagerScr?.OnGameBegin();
    }
}
