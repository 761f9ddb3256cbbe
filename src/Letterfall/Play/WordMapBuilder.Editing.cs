using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>The word-by-word steps of the editing screen and the hints it shows.</summary>
public sealed partial class WordMapBuilder
{
    /// <summary>The builder's hints since the editing screen last cleared them, oldest first.</summary>
    public List<string> Hints { get; } = new();

    /// <summary>Lays the next word; with none laid yet, a new build begins with the first word.</summary>
    public void LayNextWord()
    {
        restartRequested = false;
        if (currentIndex == 0)
        {
            StartBuild();
        }
        else
        {
            InsertWord();
        }

        FinishRestart();
    }

    /// <summary>True when the last word laid can be taken back or laid again.</summary>
    public bool CanUndo => undoReady;

    /// <summary>A developer hint: logged, kept for the editing screen, and shown in its <see cref="Hint"/> text.</summary>
    private void Tell(string hint)
    {
        Log.Info(hint);
        Hints.Add(hint);
        if (Hint != null)
        {
            Hint.text = hint;
        }
    }
}
