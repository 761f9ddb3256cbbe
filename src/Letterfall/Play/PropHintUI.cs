using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>The clue display above the board: slots that show letters of the next word.</summary>
public sealed class PropHintUI : Behaviour
{
#pragma warning disable IDE1006
    /// <summary>The clue letter nodes.</summary>
    public List<Node> clueLetters = new();
#pragma warning restore IDE1006

    /// <summary>Hides the clue letters.</summary>
    public void InitPropHintUI()
    {
        foreach (var letter in clueLetters)
        {
            letter.SetActive(false);
        }
    }
}
