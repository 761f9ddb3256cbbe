namespace Letterfall.Tools.Words;

/// <summary>
/// The forms a player tries after seeing a word: its plural (or third person) and its past and present
/// participles. The spelling rules over-generate on purpose (both "tomatos" and "tomatoes"); a form only
/// counts once a word list has it.
/// </summary>
public static class WordForms
{
    /// <summary>Candidate plurals (and third-person forms) of a lower-case word.</summary>
    public static HashSet<string> Plurals(string word)
    {
        var forms = new HashSet<string>(StringComparer.Ordinal);
        if (word.Length < 2)
        {
            return forms;
        }

        var last = word[^1];
        var stem = word[..^1];
        forms.Add(word + "s");
        if (last is 's' or 'x' or 'z' or 'o' || word.EndsWith("ch", StringComparison.Ordinal) || word.EndsWith("sh", StringComparison.Ordinal))
        {
            forms.Add(word + "es");
        }

        if (last == 'y' && !IsVowel(word[^2]))
        {
            forms.Add(stem + "ies");
        }

        if (last == 'f')
        {
            forms.Add(stem + "ves");
        }

        if (word.EndsWith("fe", StringComparison.Ordinal))
        {
            forms.Add(word[..^2] + "ves");
        }

        forms.Remove(word);
        return forms;
    }

    /// <summary>Candidate past and present participles of a lower-case word, with the final consonant doubled or the silent e dropped.</summary>
    public static HashSet<string> VerbForms(string word)
    {
        var forms = new HashSet<string>(StringComparer.Ordinal);
        if (word.Length < 2)
        {
            return forms;
        }

        var last = word[^1];
        var stem = word[..^1];
        if (last == 'e')
        {
            forms.Add(word + "d");
            forms.Add(word.EndsWith("ee", StringComparison.Ordinal) || word.EndsWith("ye", StringComparison.Ordinal) ? word + "ing" : stem + "ing");
            if (word.EndsWith("ie", StringComparison.Ordinal))
            {
                forms.Add(word[..^2] + "ying");
            }

            return forms;
        }

        forms.Add(word + "ed");
        forms.Add(word + "ing");
        if (last == 'y' && !IsVowel(word[^2]))
        {
            forms.Add(stem + "ied");
        }

        if (!IsVowel(last) && last is not ('w' or 'x' or 'y') && IsVowel(word[^2]) && (word.Length < 3 || !IsVowel(word[^3])))
        {
            forms.Add(word + last + "ed");
            forms.Add(word + last + "ing");
        }

        return forms;
    }

    private static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u';
}
