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

    // Boards of up to this many candidate tiles remember the sets of tiles they found no way on from.
    private const int MaxRememberedTiles = 128;
    private readonly HashSet<UInt128> _deadEnds = new();
    private bool[] _inResult = [];
    private string _target = "";
    private int _tailShift;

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
    /// skipped; a set of tiles from which the rest of the word was found not to be spellable is not searched
    /// again. Neither changes the answer, and both keep the work small on boards with many equal parts.
    /// </summary>
    public bool CompareWord(string target, List<TileCtrl> temResult)
    {
        if (target.Length == 0)
        {
            result = temResult;
            return true;
        }

        if (_inResult.Length < temkk.Count)
        {
            _inResult = new bool[temkk.Count];
        }

        Array.Clear(_inResult);
        UInt128 used = 0;
        for (var i = 0; i < temkk.Count; i++)
        {
            if (temResult.Contains(temkk[i]))
            {
                _inResult[i] = true;
                used |= Bit(i);
            }
        }

        _deadEnds.Clear();
        _target = target;
        _tailShift = _finishWord == null ? 0 : _finishWord.Length - target.Length;
        try
        {
            return Search(0, used, temResult);
        }
        finally
        {
            _target = "";
        }
    }

    // The search proper, on the part of the target from offset on; used holds the tiles taken so far.
    private bool Search(int offset, UInt128 used, List<TileCtrl> temResult)
    {
        if (offset == _target.Length)
        {
            result = temResult;
            return true;
        }

        var remembered = temkk.Count <= MaxRememberedTiles;
        if (remembered && _deadEnds.Contains(used))
        {
            return false;
        }

        // Depth is the number of tiles chosen so far; each depth keeps its own list of parts tried.
        var depth = temResult.Count;
        while (_triedByDepth.Count <= depth)
        {
            _triedByDepth.Add(new List<string>(4));
        }

        var tried = _triedByDepth[depth];
        tried.Clear();
        var tail = _target.AsSpan(offset);
        for (var i = 0; i < temkk.Count; i++)
        {
            if (_inResult[i])
            {
                continue;
            }

            var c = temkk[i];
            var p = c.LetterString;
            if (p.Length == 0 || !tail.StartsWith(p, StringComparison.Ordinal) || tried.Contains(p))
            {
                continue;
            }

            tried.Add(p);
            if (_finishWord != null && !_canFinish[_tailShift + offset + p.Length])
            {
                continue;
            }

            temResult.Add(c);
            _inResult[i] = true;
            if (Search(offset + p.Length, used | Bit(i), temResult))
            {
                return true;
            }

            _inResult[i] = false;
            temResult.RemoveAt(temResult.Count - 1);
        }

        if (remembered)
        {
            _deadEnds.Add(used);
        }

        return false;
    }

    private static UInt128 Bit(int index) => index < MaxRememberedTiles ? UInt128.One << index : 0;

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
