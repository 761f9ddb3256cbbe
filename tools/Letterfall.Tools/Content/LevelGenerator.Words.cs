namespace Letterfall.Tools.Content;

public sealed partial class LevelGenerator
{
    /// <summary>Picks the level's words: lengths near the target, the theme's least used words first, no word the start of another.</summary>
    private static List<string>? PickWords(ThemeEntry theme, LevelShape shape, GroupState group, Random rng, int attempt)
    {
        var candidates = theme.Words.Where(w => w.Length >= shape.MinLength && w.Length <= shape.MaxLength && !ContentRules.GivesTitleAway(theme.Title, w)).ToList();
        if (candidates.Count < shape.Words)
        {
            return null;
        }

        var scored = candidates
            .Select(w => (Word: w, Score: (2.0 * group.Usage.GetValueOrDefault((theme.Title, w)))
                + (1.2 * Math.Abs(w.Length - shape.TargetLength))
                + (rng.NextDouble() * (1.5 + attempt))))
            .OrderBy(x => x.Score)
            .ThenBy(x => x.Word, StringComparer.Ordinal)
            .ToList();

        var chosen = new List<string>();
        foreach (var (word, _) in scored)
        {
            // A word that starts another would be solved on the way to the longer one.
            if (chosen.Any(c => c.StartsWith(word, StringComparison.Ordinal) || word.StartsWith(c, StringComparison.Ordinal)))
            {
                continue;
            }

            chosen.Add(word);
            if (chosen.Count == shape.Words)
            {
                break;
            }
        }

        if (chosen.Count < shape.Words)
        {
            return null;
        }

        // Shorter words first, as the word slots are shown; equal lengths in a random order.
        return chosen.Select(w => (Word: w, Key: rng.Next()))
            .OrderBy(x => x.Word.Length)
            .ThenBy(x => x.Key)
            .Select(x => x.Word)
            .ToList();
    }

    /// <summary>Splits every word into tiles; retries with fewer multi-letter tiles until every word has exactly one split.</summary>
    internal static List<string> SplitLevel(IReadOnlyList<string> words, LevelShape shape, Random rng)
    {
        for (var attempt = 0; attempt < 24; attempt++)
        {
            var factor = Math.Pow(0.85, attempt);
            var splits = words.Select(w => SplitWord(w, shape.TwoLetterShare * factor, shape.ThreeLetterShare * factor, rng)).ToList();
            var parts = splits.SelectMany(s => s).ToList();
            var unsound = SplitCheck.Unsound(words, parts);
            if (unsound.Count == 0)
            {
                return parts;
            }

            // Often one word's pieces are the trouble: try it as single letters before starting over.
            for (var i = 0; i < words.Count; i++)
            {
                if (unsound.Contains(words[i]))
                {
                    splits[i] = Singles(words[i]);
                }
            }

            parts = splits.SelectMany(s => s).ToList();
            if (SplitCheck.Unsound(words, parts).Count == 0)
            {
                return parts;
            }
        }

        // Single letters always spell each word one way only.
        return words.SelectMany(Singles).ToList();
    }

    private static List<string> SplitWord(string word, double two, double three, Random rng)
    {
        var parts = new List<string>();
        var at = 0;
        while (at < word.Length)
        {
            var left = word.Length - at;
            var roll = rng.NextDouble();
            // A tile never holds a whole word.
            var length = left >= 3 && word.Length > 3 && roll < three ? 3
                : left >= 2 && word.Length > 2 && roll < three + two ? 2
                : 1;

            // Groups that read as a sound of English ("TH", "ING") make friendlier tiles than odd
            // ones ("WT"); an odd group is nearly always cut down.
            while (length > 1 && !CommonGroups.Contains(word.Substring(at, length)) && rng.NextDouble() > 0.1)
            {
                length--;
            }

            parts.Add(word.Substring(at, length));
            at += length;
        }

        return parts;
    }

    /// <summary>Letter groups common in English words.</summary>
    private static readonly HashSet<string> CommonGroups = new(StringComparer.Ordinal)
    {
        "TH", "HE", "IN", "ER", "AN", "RE", "ON", "EN", "AT", "ND", "ST", "ES", "OR", "TE", "ED", "IS",
        "IT", "AL", "AR", "OU", "EA", "HA", "NG", "AS", "LE", "VE", "RA", "RI", "RO", "LA", "LI", "LO",
        "MA", "ME", "NE", "NO", "SE", "SI", "TO", "TI", "US", "UN", "CH", "SH", "CK", "LL", "EE", "OO",
        "SS", "PH", "WH", "QU", "OW", "AY", "AI", "OI", "EW", "IR", "UR", "OA", "IE", "CO", "DE", "DI",
        "PO", "PA", "PE", "PI", "BA", "BE", "BO", "CA", "CE", "FA", "FI", "FO", "GA", "GO", "HO", "MO",
        "NA", "NI", "SA", "SO", "TA", "TR", "BR", "CR", "DR", "FR", "GR", "PR", "BL", "CL", "FL", "GL",
        "PL", "SL", "SP", "SC", "SK", "SM", "SN", "SW", "NK", "NT", "MP", "LT", "LD", "FT", "PT", "RT",
        "RD", "RK", "RN", "RM", "LY", "RY", "TY", "EY", "OY", "EL", "OL", "IL", "UL", "OM", "UM", "AM",
        "IM", "OP", "UP", "AP", "IP", "OT", "UT", "ET", "AD", "ID", "OD", "UD", "AG", "IG", "OG", "UG",
        "AB", "IB", "OB", "UB", "AK", "IK", "OK", "EX", "AX", "OX", "AW", "IC", "AC", "OC", "UC",
        "THE", "ING", "AND", "ENT", "ION", "TER", "EST", "ERS", "ATE", "HER", "ALL", "OUN", "ICE", "ARE",
        "ONE", "AIR", "EAR", "OUR", "ACK", "ILL", "ELL", "OLD", "AST", "INE", "ANT", "ART", "ORE", "IGH",
        "AKE", "OOK", "OON", "ANE", "ORN", "ARD", "ICK", "OCK", "UCK", "ASH", "ISH", "USH", "TCH", "ERY",
        "OWN", "OAT", "EAT", "IME", "ALE", "ILE", "OLE", "ACE", "AGE", "ANK", "INK", "ONG", "ANG", "UNG",
        "EAD", "EED", "EEP", "EEL", "OOL", "OOM", "OOT", "AIN", "AIL", "OIL", "OWL", "ARM", "ARK", "ORT",
        "IRE", "URE", "OSE", "USE", "ISE", "IVE", "AVE", "OVE", "ITE", "UTE", "OTE", "ADE", "IDE", "ODE",
        "CON", "PRO", "PRE", "COM", "DIS", "STR", "SPR", "SCR", "SHR", "THR", "CHR",
    };

    private static List<string> Singles(string word) => word.Select(c => c.ToString()).ToList();
}
