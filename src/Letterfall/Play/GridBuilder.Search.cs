namespace Letterfall.Play;

/// <summary>The search for tiles that spell the next theme word.</summary>
public sealed partial class GridBuilder
{
    private readonly List<List<string>> _triedByDepth = new();
    private readonly int[] _letterCounts = new int[128];
    private readonly Dictionary<char, int> _otherLetterCounts = new();

    /// <summary>
    /// Finds tiles whose parts, in order, spell the first remaining theme word; empty when none do. The list
    /// returned is the search's own work list and is emptied by the next search.
    /// </summary>
    public List<TileCtrl> FindTipsLetter()
    {
        temkk.Clear();
        result.Clear();
        resultTem.Clear();
        foreach (var tile in blockList)
        {
            if (tile.node.ActiveSelf)
            {
                temkk.Add(tile);
            }
        }

        if (WordGame.RemainedWord.Count > 0)
        {
            var target = WordGame.RemainedWord[0];
            if (LettersCanCover(target))
            {
                CompareWord(target, resultTem);
            }
        }

        return result;
    }

    /// <summary>
    /// Depth-first search with backtracking: the first set of tiles, in candidate order, whose parts make up
    /// the target. A part equal to one already tried at the same depth cannot lead anywhere new, so it is
    /// skipped; the answer is the same and the work stays bounded on boards with many equal parts.
    /// </summary>
    public bool CompareWord(string target, List<TileCtrl> temResult)
    {
        if (target.Length == 0)
        {
            result = temResult;
            return true;
        }

        // Depth is the number of tiles chosen so far; each depth keeps its own list of parts tried.
        var depth = temResult.Count;
        while (_triedByDepth.Count <= depth)
        {
            _triedByDepth.Add(new List<string>(4));
        }

        var tried = _triedByDepth[depth];
        tried.Clear();
        foreach (var c in temkk)
        {
            if (temResult.Contains(c))
            {
                continue;
            }

            var p = c.LetterString;
            if (p.Length == 0 || !target.StartsWith(p, StringComparison.Ordinal) || tried.Contains(p))
            {
                continue;
            }

            tried.Add(p);
            temResult.Add(c);
            if (CompareWord(target[p.Length..], temResult))
            {
                return true;
            }

            temResult.RemoveAt(temResult.Count - 1);
        }

        return false;
    }

    /// <summary>True when the letters on the candidate tiles could make up the target at all.</summary>
    private bool LettersCanCover(string target)
    {
        Array.Clear(_letterCounts);
        _otherLetterCounts.Clear();
        foreach (var tile in temkk)
        {
            foreach (var ch in tile.LetterString)
            {
                if (ch < 128)
                {
                    _letterCounts[ch]++;
                }
                else
                {
                    _otherLetterCounts[ch] = _otherLetterCounts.GetValueOrDefault(ch) + 1;
                }
            }
        }

        foreach (var ch in target)
        {
            if (ch < 128)
            {
                if (--_letterCounts[ch] < 0)
                {
                    return false;
                }
            }
            else
            {
                var left = _otherLetterCounts.GetValueOrDefault(ch) - 1;
                if (left < 0)
                {
                    return false;
                }

                _otherLetterCounts[ch] = left;
            }
        }

        return true;
    }
}
