namespace Letterfall.Content;

/// <summary>
/// A set of words kept in one character buffer, each word followed by a line break, in the order added, with an
/// open-addressing table of the offsets where the distinct words start. Sixty thousand words cost about a
/// megabyte and a half instead of a string object, a list slot and a hash-set entry each; a lookup hashes the
/// query once and compares it with the one or two words in its probe run.
/// </summary>
internal sealed class PackedWordSet
{
    private const char End = '\n';

    private char[] _chars = [];
    private int _length;
    private int[] _slots = [];  // offset of a word + 1; 0 is an empty slot
    private int _distinct;

    /// <summary>The number of different words.</summary>
    public int Count => _distinct;

    /// <summary>Whether no word was added.</summary>
    public bool IsEmpty => _length == 0;

    /// <summary>
    /// Adds the lines of a text, each trimmed of white space at its end; blank lines are skipped. A word added
    /// before is kept once in the set (and again in the order, as a list would).
    /// </summary>
    public void AddLines(ReadOnlySpan<char> text)
    {
        EnsureCapacity(_length + text.Length + 1);
        var start = _length;
        while (!text.IsEmpty)
        {
            var cut = text.IndexOf(End);
            var line = cut < 0 ? text : text[..cut];
            text = cut < 0 ? default : text[(cut + 1)..];
            line = line.TrimEnd();
            if (line.Length == 0)
            {
                continue;
            }

            line.CopyTo(_chars.AsSpan(_length));
            _length += line.Length;
            _chars[_length++] = End;
        }

        Index(start);
    }

    /// <summary>
    /// Adds the lines of a text held in a buffer the set may take as its own and overwrite (the words are packed
    /// into it from its start): a file decoded straight into it is not copied again.
    /// </summary>
    public void AddLinesInPlace(char[] buffer, int length)
    {
        if (_length != 0)
        {
            AddLines(buffer.AsSpan(0, length));
            return;
        }

        // Packing only moves characters towards the start, never past the line being read.
        var write = 0;
        var read = 0;
        while (read < length)
        {
            var cut = buffer.AsSpan(read, length - read).IndexOf(End);
            var lineEnd = cut < 0 ? length : read + cut;
            var line = buffer.AsSpan(read, lineEnd - read).TrimEnd();
            if (line.Length > 0)
            {
                line.CopyTo(buffer.AsSpan(write));
                write += line.Length;
                if (write == buffer.Length)
                {
                    Array.Resize(ref buffer, write + 1);
                }

                buffer[write++] = End;
            }

            read = lineEnd + 1;
        }

        _chars = buffer;
        _length = write;
        Index(0);
    }

    /// <summary>Whether the set holds the word (an exact, ordinal match).</summary>
    public bool Contains(ReadOnlySpan<char> word)
    {
        if (_distinct == 0 || word.IsEmpty)
        {
            return false;
        }

        var mask = _slots.Length - 1;
        for (var slot = Hash(word) & mask; ; slot = (slot + 1) & mask)
        {
            var entry = _slots[slot];
            if (entry == 0)
            {
                return false;
            }

            if (Matches(entry - 1, word))
            {
                return true;
            }
        }
    }

    /// <summary>The words in the order added (a word added twice comes twice).</summary>
    public IEnumerable<string> Words()
    {
        var start = 0;
        while (start < _length)
        {
            var end = Array.IndexOf(_chars, End, start, _length - start);
            yield return new string(_chars, start, end - start);
            start = end + 1;
        }
    }

    private static int Hash(ReadOnlySpan<char> word) => string.GetHashCode(word) & int.MaxValue;

    private bool Matches(int offset, ReadOnlySpan<char> word) =>
        offset + word.Length < _length && _chars[offset + word.Length] == End && _chars.AsSpan(offset, word.Length).SequenceEqual(word);

    private void EnsureCapacity(int needed)
    {
        if (_chars.Length < needed)
        {
            Array.Resize(ref _chars, Math.Max(needed, _chars.Length * 2));
        }
    }

    // Puts the words from the offset on into the table, growing it to keep it at most half full.
    private void Index(int from)
    {
        var words = 0;
        for (var i = from; i < _length; i++)
        {
            words += _chars[i] == End ? 1 : 0;
        }

        var wanted = 16;
        while (wanted < (_distinct + words) * 2)
        {
            wanted *= 2;
        }

        if (wanted > _slots.Length)
        {
            _slots = new int[wanted];
            _distinct = 0;
            from = 0;
        }

        var mask = _slots.Length - 1;
        var start = from;
        while (start < _length)
        {
            var end = Array.IndexOf(_chars, End, start, _length - start);
            var word = _chars.AsSpan(start, end - start);
            var slot = Hash(word) & mask;
            while (_slots[slot] != 0 && !Matches(_slots[slot] - 1, word))
            {
                slot = (slot + 1) & mask;
            }

            if (_slots[slot] == 0)
            {
                _slots[slot] = start + 1;
                _distinct++;
            }

            start = end + 1;
        }
    }
}
