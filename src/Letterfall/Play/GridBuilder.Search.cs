namespace Letterfall.Play;

/// <summary>The search for tiles that spell the next theme word.</summary>
public sealed partial class GridBuilder
{
    private readonly List<List<string>> _triedByDepth = new();
    private readonly int[] _letterCounts = new int[128];
    private readonly Dictionary<char, int> _otherLetterCounts = new();

    // For the word being searched: _canFinish[i] is true when the word's tail from i could be made of the
    // board's parts at all (each part used any number of times). A branch that leaves a tail that cannot be
    // finished is not entered; such a branch could never succeed, so the answer is unchanged.
    private bool[] _canFinish = [];
    private string? _finishWord;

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
            if (LettersCanCover(target) && MarkFinishableTails(target))
            {
                _finishWord = target;
                try
                {
                    CompareWord(target, resultTem);
                }
                finally
                {
                    _finishWord = null;
                }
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
            if (_finishWord != null && !_canFinish[_finishWord.Length - target.Length + p.Length])
            {
                continue;
            }

            temResult.Add(c);
            if (CompareWord(target[p.Length..], temResult))
            {
                return true;
            }

            temResult.RemoveAt(temResult.Count - 1);
        }

        return false;
    }

    /// <summary>Marks which tails of the word the board's parts could make up; true when the whole word could be.</summary>
    private bool MarkFinishableTails(string word)
    {
        if (_canFinish.Length < word.Length + 1)
        {
            _canFinish = new bool[word.Length + 1];
        }

        _canFinish[word.Length] = true;
        for (var i = word.Length - 1; i >= 0; i--)
        {
            var can = false;
            var tail = word.AsSpan(i);
            foreach (var tile in temkk)
            {
                var p = tile.LetterString;
                if (p.Length > 0 && tail.StartsWith(p, StringComparison.Ordinal) && _canFinish[i + p.Length])
                {
                    can = true;
                    break;
                }
            }

            _canFinish[i] = can;
        }

        return _canFinish[0];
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
