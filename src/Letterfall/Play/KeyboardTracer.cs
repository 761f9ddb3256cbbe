using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>
/// Lets desktop players type: letters pick the unselected tile whose part they spell next (a part of
/// several letters is picked once all its letters are typed), Backspace cuts the last tile off.
/// </summary>
public sealed class KeyboardTracer : Behaviour
{
#pragma warning disable IDE1006
    public WordGame game = null!;

    /// <summary>Panels over the board: while one is shown, typing does not reach the tiles behind it.</summary>
    public List<Node> blockedBy = new();
#pragma warning restore IDE1006

    private string _buffer = "";

    /// <inheritdoc/>
    public override void Update()
    {
        var input = Scene.Input;
        if (game.BlockPanel.ActiveSelf || InputField.Focused != null || blockedBy.Any(p => p.ActiveInHierarchy))
        {
            _buffer = "";
            return;
        }

        if (input.KeysPressed.Contains("Backspace") && game.selectedTiles.Count > 0)
        {
            _buffer = "";
            game.HandleClick(game.selectedTiles[^1]);
        }

        foreach (var ch in input.TypedText)
        {
            if (char.IsLetter(ch))
            {
                Type(char.ToUpperInvariant(ch));
            }
        }
    }

    /// <summary>Adds a typed letter and taps the tile it completes, preferring tiles that lead on to a theme word.</summary>
    public void Type(char letter)
    {
        _buffer += letter;
        var candidates = game.grid.blockList
            .Where(t => t.node.ActiveSelf && !t.selected && !t.removed && !t.questionMark && t.LetterString.StartsWith(_buffer, StringComparison.Ordinal))
            .ToList();
        if (candidates.Count == 0)
        {
            _buffer = letter.ToString();
            candidates = game.grid.blockList
                .Where(t => t.node.ActiveSelf && !t.selected && !t.removed && !t.questionMark && t.LetterString.StartsWith(_buffer, StringComparison.Ordinal))
                .ToList();
            if (candidates.Count == 0)
            {
                _buffer = "";
                return;
            }
        }

        var exact = candidates.Where(t => t.LetterString == _buffer).ToList();
        if (exact.Count == 0)
        {
            return; // wait for the rest of a longer part
        }

        var sofar = game.SelectionText() + _buffer;
        var pick = exact.FirstOrDefault(_ => WordGame.RemainedWord.Any(w => w.StartsWith(sofar, StringComparison.Ordinal))) ?? exact[0];
        _buffer = "";
        game.HandleClick(pick);
    }
}
