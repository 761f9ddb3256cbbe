using Letterfall.Engine;

namespace Letterfall.Content;

/// <summary>One piece of the verse strip: its text and the blank box shown while its word is still to be found.</summary>
public sealed class SolveWordUI : Behaviour
{
    /// <summary>Colour of a verse word the player has found.</summary>
    public static readonly Color FoundColor = Color.FromBytes(174, 250, 66);

#pragma warning disable IDE1006
    public Text Word = null!;
    public Image? m_Image;
#pragma warning restore IDE1006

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
}
