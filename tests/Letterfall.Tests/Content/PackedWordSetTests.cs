/*
 * Tests PackedWordSet against an ordinary HashSet, which serves as the reference for what it must
 * answer. The first test loads both real dictionaries in two ways, from a string and in place from
 * a character array, and asks for words and near misses. The second uses a short awkward text to
 * pin down trimming, order, duplicates and adding more later.
 */
using Letterfall.Content;

namespace Letterfall.Tests.Content;

public sealed class PackedWordSetTests
{
    [Fact]
    public void AnswersAsAHashedSetOfTheTrimmedLinesOnBothDictionaries()
    {
        foreach (var file in new[] { "English_Dic.txt", "Bible_Dic.txt" })
        {
            var text = File.ReadAllText(Path.Combine(RepoPaths.Assets, "Data", file));
            var lines = text.Split('\n').Select(l => l.TrimEnd()).Where(l => l.Length > 0).ToList();
            var expected = lines.ToHashSet(StringComparer.Ordinal);
            var packed = new PackedWordSet();
            packed.AddLines(text);
            var inPlace = new PackedWordSet();
            inPlace.AddLinesInPlace(text.ToCharArray(), text.Length);

            Assert.Equal(expected.Count, packed.Count);
            Assert.Equal(lines, inPlace.Words());
            // A near miss may be a real word, so the expected answer is taken from the reference
            // set and not assumed to be false.
            foreach (var word in lines)
            {
                Assert.True(packed.Contains(word) && inPlace.Contains(word), word);
                // Prefixes, extensions and a changed last letter are words only when the list says so.
                foreach (var near in new[] { word[..^1], word + "s", word + "\n", word[..^1] + (char)(word[^1] + 1) })
                {
                    Assert.Equal(expected.Contains(near), packed.Contains(near));
                    Assert.Equal(expected.Contains(near), inPlace.Contains(near));
                }
            }
        }
    }

    [Fact]
    public void PacksLineEndsBlankLinesDuplicatesAndTextsAddedLater()
    {
        // CR LF, trailing blanks, a duplicate, leading space kept, no final line break; then a second text.
        var text = "cat\r\n  dog\n\n\t\ncat  \nsoup\u00e9";
        var set = new PackedWordSet();
        set.AddLinesInPlace(text.ToCharArray(), text.Length);
        set.AddLines("zebra\nca\n");

        Assert.Equal(new[] { "cat", "  dog", "cat", "soup\u00e9", "zebra", "ca" }, set.Words());
        // Words() keeps the second "cat" and the order of arrival, giving six entries, while Count
        // takes distinct words and gives 5.
        Assert.Equal(5, set.Count);
        foreach (var (word, holds) in new[] { ("cat", true), ("  dog", true), ("dog", false), ("soup\u00e9", true), ("soup", false), ("ca", true), ("c", false), ("zebra", true), ("", false), ("cat\r", false) })
        {
            Assert.Equal(holds, set.Contains(word));
        }

        // The array ends right after "cd", with no line break or spare room, so the last word must
        // be closed without writing past the end.
        var full = "ab\ncd".ToCharArray();
        var exact = new PackedWordSet();
        exact.AddLinesInPlace(full, full.Length);
        Assert.Equal(new[] { "ab", "cd" }, exact.Words());
        Assert.False(new PackedWordSet().Contains("ab"));
    }
}
