using Letterfall.Content;
using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>The ways one word goes into the map, and the fallbacks when it does not fit.</summary>
public sealed partial class WordMapBuilder
{
    private void HorizontalWordInsert()
    {
        var length = currentWord.Length;
        var previous = PreviousLength();
        var (ax, ay) = (lastWordFirstLetterPos.x, lastWordFirstLetterPos.y);

        // Overlap the columns of the previous word; under a vertical word any start that fits will do.
        var low = Math.Max(0, ax - length + 1);
        var high = Math.Min(ax + previous - 1, column - length);
        if (lastWordVerticle)
        {
            low = 0;
            high = column - length;
        }

        if (low > high || length > column)
        {
            VerticleWordInsert();
            Tell("Horizontal word longer than column or no room, change to verticle");
            return;
        }

        var r0 = random.Range(low, high + 1);
        var steps = high - low + 1;
        for (var step = 0; step < steps; step++)
        {
            var s = r0 + step <= high ? r0 + step : low + (r0 + step - high - 1);
            if (!lastWordVerticle && s <= ax && s + length >= ax + previous)
            {
                // Covering the whole previous word would bury it; try the next start.
                continue;
            }

            if (HasRoom(s, length))
            {
                LayHorizontal(s);
                return;
            }

            if (step == steps - 1)
            {
                VerticleWordInsert();
                return;
            }
        }

        // Every start left would cover the previous word: the first draw is taken after all.
        LayHorizontal(r0);
    }

    private bool HasRoom(int start, int length)
    {
        for (var c = start; c < start + length; c++)
        {
            if (letterObjectListTem[c].Count >= row)
            {
                return false;
            }
        }

        return true;
    }

    private void LayHorizontal(int start)
    {
        var ay = lastWordFirstLetterPos.y;
        var word = themeWordListLocal[currentIndex];
        for (var k = 0; k < currentWord.Length; k++)
        {
            var c = start + k;
            var col = letterObjectListTem[c];
            col.Insert(col.Count == 0 ? 0 : Math.Min(ay, col.Count), Cell(currentWord[k], c, 0, word.wordIndex, IsFirstLetter(word, k)));
            Renumber(c);
        }

        lastWordFirstLetterPos = new IntVector2(start, ay);
        lastWordVerticle = false;
    }

    private void VerticleWordInsert()
    {
        var length = currentWord.Length;
        var previous = PreviousLength();
        var (ax, ay) = (lastWordFirstLetterPos.x, lastWordFirstLetterPos.y);
        lastWordFirstLetterPosTem = lastWordFirstLetterPos;
        var word = themeWordListLocal[currentIndex];

        if (lastWordVerticle)
        {
            // Stack in the previous word's column, just above the anchor row.
            if (letterObjectListTem[ax].Count > row - length)
            {
                currentIndex++;
                InsertToTop();
                currentIndex--;
                return;
            }

            LayDownwards(ax, Math.Min(ay + 1, letterObjectListTem[ax].Count), word);
            lastWordVerticle = true;
            return;
        }

        var c = random.Range(ax, ax + previous);
        if (length > row)
        {
            Tell("Verticle word longer than column or no room, change to verticle");
            Problems.Add(word.word + ": longer than a column may be tall (" + row + "), not laid");
            return;
        }

        if (changPosMode)
        {
            changPosMode = false;
            c = changPosIndex + 1 < ax + previous ? changPosIndex + 1 : ax;
        }

        // The previous word's length can reach past the map when that word was not laid; stay inside it.
        c = Math.Clamp(c, 0, column - 1);
        if (letterObjectListTem[c].Count > row - length)
        {
            Tell("No available Position, change to another Word");
            currentIndex++;
            InsertToTop();
            currentIndex--;
            return;
        }

        changPosIndex = c;
        LayDownwards(c, Math.Min(ay, letterObjectListTem[c].Count), word);
        lastWordFirstLetterPos = new IntVector2(c, ay);
        lastWordVerticle = true;
    }

    /// <summary>Inserts the current word into column <paramref name="c"/> from row <paramref name="bottom"/> up, first letter on top.</summary>
    private void LayDownwards(int c, int bottom, ThemeWordObject word)
    {
        var length = currentWord.Length;
        var col = letterObjectListTem[c];
        for (var j = 0; j < length; j++)
        {
            var k = length - 1 - j;
            col.Insert(bottom + j, Cell(currentWord[k], c, bottom + j, word.wordIndex, IsFirstLetter(word, k)));
        }

        Renumber(c);
    }

    /// <summary>Puts the word on top of the first column with room; with none, the whole build starts again.</summary>
    /// <remarks>Entered with <see cref="currentIndex"/> one past the word to lay.</remarks>
    private void InsertToTop()
    {
        currentIndex--;
        RestoreBeforeWord();
        var length = currentWord.Length;
        var word = themeWordListLocal[currentIndex];

        var t = column > 1 && letterObjectListTem[1].Count == 0 ? 1 : 0;
        if (t == 1)
        {
            while (t < column && letterObjectListTem[t].Count == 0 && letterObjectListTem[t - 1].Count == 0)
            {
                t++;
            }
        }

        while (t < column && letterObjectListTem[t].Count > row - length)
        {
            t++;
        }

        insertToTopIndex = t;
        if (t < column)
        {
            var col = letterObjectListTem[t];
            var h = col.Count;
            for (var k = 0; k < length; k++)
            {
                col.Add(Cell(currentWord[k], t, h + k, word.wordIndex, IsFirstLetter(word, k)));
            }

            currentIndex++;
            insertToTopIndex = t + 1 >= column ? 0 : t + 1;
            lastWordVerticle = true;
            return;
        }

        insertToTopIndex = 0;
        restartRequested = true;
        restartWord = word.word;
    }

    /// <summary>Lays the last word again, bottom-up in a column of its own, shifting the columns from there one place right.</summary>
    /// <remarks>Only while the last column is empty; marks the word vertical, also in the level record.</remarks>
    public void InsertToSeparate()
    {
        if (!undoReady || letterObjectListTem.Count == 0 || letterObjectListTem[column - 1].Count > 0)
        {
            return;
        }

        currentIndex--;
        var word = themeWordListLocal[currentIndex];
        word.vertical = true;

        // The laying list runs in reverse, so the record's word is found by its index, not by the position.
        foreach (var theme in record.themeWordList.Where(w => w.wordIndex == word.wordIndex && w.word == word.word))
        {
            theme.vertical = true;
        }

        currentWord = word.reverse ? Reverse(word.word) : word.word;
        RestoreBeforeWord();

        var target = insertToSeparateIndex;
        var free = target;
        while (free < column && letterObjectListTem[free].Count > 0)
        {
            free++;
        }

        // Move each column from the target up to the first free one a place right, then empty the target.
        for (var i = free; i > target; i--)
        {
            letterObjectListTem[i] = letterObjectListTem[i - 1];
            Renumber(i);
        }

        letterObjectListTem[target] = new List<LetterObject>();
        for (var k = 0; k < currentWord.Length; k++)
        {
            letterObjectListTem[target].Add(Cell(currentWord[k], target, k, word.wordIndex, IsFirstLetter(word, k)));
        }

        currentIndex++;
        insertToSeparateIndex = target + 1 >= column ? 0 : target + 1;
        lastWordVerticle = true;
    }

    /// <summary>Anchor, flags and working map as they were before the word at <see cref="currentIndex"/> was laid.</summary>
    private void RestoreBeforeWord()
    {
        lastWordFirstLetterPos = lastWordFirstLetterPosTem;
        lastWordVerticle = PreviousVertical();
        changPosMode = true;
        letterObjectListTem = CopyList(letterObjectList);
    }

    private int PreviousLength() => currentIndex >= 1 ? themeWordListLocal[currentIndex - 1].word.Length : 0;

    /// <summary>Letter k of the word as laid is its first letter as written: index 0, or the last index when laid backwards.</summary>
    private bool IsFirstLetter(ThemeWordObject word, int k) => word.reverse ? k == currentWord.Length - 1 : k == 0;

    private void Renumber(int c)
    {
        var col = letterObjectListTem[c];
        for (var k = 0; k < col.Count; k++)
        {
            col[k].position = new IntVector2(c, k);
        }
    }
}
