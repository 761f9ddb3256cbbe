using Letterfall.Engine;

namespace Letterfall.Content;

/// <summary>One piece of the verse strip: its text and the blank box shown while its word is still to be found.</summary>
public sealed class SolveWordUI : Behaviour
{
    /// <summary>Colour of a verse word the player has found.</summary>
    public static readonly Color FoundColor = Color.FromBytes(174, 250, 66);

    public Text Word = null!;
    public Image? m_Image;

    /// <summary>The definitions window a tap on a found word opens; none for verse pieces.</summary>
    public GameDictionaryManager? gameDictionaryManagerScr;

    /// <summary>The first-play pointer over a found word, hidden once the word is tapped.</summary>
    public DicGuide? dicGuideScr;

    /// <summary>The plain look: white text, no box.</summary>
    public void Init()
    {
        Word.color = Color.White;
        if (m_Image != null)
        {
            m_Image.enabled = false;
        }
    }

    /// <summary>The word has been found: it shows in the found colour and its box goes.</summary>
    public void ReviewSolvedWord()
    {
        Word.color = FoundColor;
        if (m_Image != null)
        {
            m_Image.enabled = false;
        }
    }

    /// <summary>A tap on a found word: the definitions window opens on it, browsing the level's found theme words.</summary>
    public void SendWord()
    {
        dicGuideScr?.DisappearGuide();
        gameDictionaryManagerScr?.WordDefinitionFrom(Word.text, 0);
    }
}
