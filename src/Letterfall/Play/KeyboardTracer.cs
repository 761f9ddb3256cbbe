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
    private string _sofar = "";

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
    /// Adds a typed letter. The letters typed since the last tile was picked may split into the free tiles' parts
    /// in several ways (S H O T over the parts H, HO, O and OT): every way that still leads on to an unsolved theme
    /// word is kept open, and a tile is picked only once all of them agree on it, so a word that taps can spell can
    /// always be typed. Letters that lead to no theme word (a bonus word) pick the longest parts once they are whole.
    /// A letter that fits no way picks what the letters before it spelt and starts afresh.
    /// </summary>
    public void Type(char letter)
    {
        if (_sofar != game.SelectionText())
        {
            _buffer = ""; // the selection changed under the typing (a click, a cut, a dropped word)
        }

        _buffer += letter;
        if (Ways(_buffer).Count == 0 && _buffer.Length > 1)
        {
            var before = _buffer[..^1];
            _buffer = "";
            CommitWhole(before);
            if (game.BlockPanel.ActiveSelf)
            {
                return;
            }

            _buffer = letter.ToString();
        }

        Settle();
        _sofar = game.SelectionText();
    }

    // Picks tiles while the open ways agree on the next one.
    private void Settle()
    {
        while (_buffer.Length > 0 && !game.BlockPanel.ActiveSelf)
        {
            var ways = Ways(_buffer);
            if (ways.Count == 0)
            {
                _buffer = "";
                return;
            }

            var sofar = game.SelectionText();
            var leading = ways.Where(w => LeadsOn(sofar + string.Concat(w.Parts))).ToList();
            if (leading.Count > 0)
            {
                // The letters finish a theme word: any whole way spells it.
                if (leading.FirstOrDefault(w => w.Whole && WordGame.RemainedWord.Contains(sofar + _buffer)) is { } finishing)
                {
                    Pick(finishing.Parts);
                    return;
                }

                var first = leading[0].Parts[0];
                if (leading.Any(w => w.Parts[0] != first || (w.Parts.Count == 1 && !w.Whole)))
                {
                    return; // the letters have not decided yet
                }

                Pick([first]);
                continue;
            }

            // Not on the way to any theme word: once every way is whole, the one of fewest (longest) parts.
            if (ways.Any(w => !w.Whole))
            {
                return;
            }

            Pick(ways.OrderBy(w => w.Parts.Count).First().Parts);
        }
    }

    // The best whole way of letters typed before one that fitted nothing.
    private void CommitWhole(string typed)
    {
        var sofar = game.SelectionText();
        var whole = Ways(typed).Where(w => w.Whole).ToList();
        var way = whole.FirstOrDefault(w => LeadsOn(sofar + string.Concat(w.Parts))) ?? whole.OrderBy(w => w.Parts.Count).FirstOrDefault();
        if (way != null)
        {
            Pick(way.Parts);
        }
    }

    private void Pick(IReadOnlyList<string> parts)
    {
        foreach (var part in parts)
        {
            if (game.BlockPanel.ActiveSelf)
            {
                _buffer = "";
                return;
            }

            var tile = FreeTiles().FirstOrDefault(t => t.LetterString == part);
            if (tile == null)
            {
                _buffer = "";
                return;
            }

            _buffer = _buffer.Length >= part.Length ? _buffer[part.Length..] : "";
            game.HandleClick(tile);
        }
    }

    /// <summary>
    /// Every way the typed letters split into free tiles' parts, each tile used once; the last part may be one
    /// whose first letters are the last ones typed (Whole is false then). Parts are compared as texts, since equal
    /// parts are interchangeable.
    /// </summary>
    private List<Way> Ways(string typed)
    {
        var free = FreeTiles().GroupBy(t => t.LetterString).Where(g => g.Key.Length > 0).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        var ways = new List<Way>();
        var path = new List<string>();

        void Walk(int at)
        {
            if (at == typed.Length)
            {
                ways.Add(new Way(path.ToList(), true));
                return;
            }

            foreach (var (part, count) in free.ToList())
            {
                if (count == 0)
                {
                    continue;
                }

                var rest = typed.Length - at;
                if (part.Length <= rest ? string.CompareOrdinal(typed, at, part, 0, part.Length) == 0 : part.StartsWith(typed[at..], StringComparison.Ordinal))
                {
                    free[part] = count - 1;
                    path.Add(part);
                    if (part.Length <= rest)
                    {
                        Walk(at + part.Length);
                    }
                    else
                    {
                        ways.Add(new Way(path.ToList(), false));
                    }

                    path.RemoveAt(path.Count - 1);
                    free[part] = count;
                }
            }
        }

        Walk(0);
        return ways;
    }

    private IEnumerable<TileCtrl> FreeTiles() => game.grid.blockList.Where(t => t.node.ActiveSelf && !t.selected && !t.removed);

    private static bool LeadsOn(string text) => WordGame.RemainedWord.Any(w => w.StartsWith(text, StringComparison.Ordinal));

    private sealed record Way(IReadOnlyList<string> Parts, bool Whole);
}
