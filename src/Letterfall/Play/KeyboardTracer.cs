using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>
/// Lets desktop players type: letters pick the unselected tile whose part they spell next (a part of
/// several letters is picked once all its letters are typed), Backspace cuts the last tile off.
/// </summary>
public sealed class KeyboardTracer : Behaviour
{
    public WordGame game = null!;

    /// <summary>Panels over the board: while one is shown, typing does not reach the tiles behind it.</summary>
    public List<Node> blockedBy = new();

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
            if (game.BlockPanel.ActiveSelf)
            {
                // A letter solved a word: the letters after it in this frame are dropped with the board blocked.
                _buffer = "";
                break;
            }

            if (char.IsLetter(ch))
            {
                Type(char.ToUpperInvariant(ch));
            }
        }
    }

    /// <summary>
    /// Adds a typed letter and taps the tile it completes, preferring tiles that lead on to a theme word. When a
    /// longer part that leads on to a theme word also starts with the letters typed (N and NO for KNOB), the
    /// letters wait for the rest of it; a letter that does not go on with it taps the shorter part first.
    /// </summary>
    public void Type(char letter)
    {
        var next = _buffer + letter;
        if (Candidates(next).Count == 0 && _buffer.Length > 0)
        {
            var pending = _buffer;
            _buffer = "";
            TapExact(pending);
            next = letter.ToString();
        }

        var candidates = Candidates(next);
        if (candidates.Count == 0)
        {
            _buffer = "";
            return;
        }

        var sofar = game.SelectionText();
        var longerLeads = candidates.Any(t => t.LetterString.Length > next.Length && LeadsOn(sofar + t.LetterString));
        if (longerLeads || candidates.All(t => t.LetterString != next))
        {
            _buffer = next; // wait for the rest of a longer part
            return;
        }

        _buffer = "";
        TapExact(next);
    }

    private List<TileCtrl> Candidates(string typed) => game.grid.blockList
        .Where(t => t.node.ActiveSelf && !t.selected && !t.removed && t.LetterString.StartsWith(typed, StringComparison.Ordinal))
        .ToList();

    private static bool LeadsOn(string text) => WordGame.RemainedWord.Any(w => w.StartsWith(text, StringComparison.Ordinal));

    private void TapExact(string part)
    {
        var exact = Candidates(part).Where(t => t.LetterString == part).ToList();
        if (exact.Count == 0)
        {
            return;
        }

        var sofar = game.SelectionText() + part;
        game.HandleClick(exact.FirstOrDefault(_ => LeadsOn(sofar)) ?? exact[0]);
    }
}
