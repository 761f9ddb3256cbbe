namespace Letterfall.Engine;

/// <summary>
/// The found-word list kept by a flow layout: one entry per word, made from a template, in the order the
/// words were found. The play screen and the completion screen both list their words this way.
/// </summary>
public sealed partial class FlowLayoutGroup
{
    /// <summary>Makes one entry under the given parent showing the given word.</summary>
    public Func<Node, string, Node>? SolvedWordPre { get; set; }

    /// <summary>The entries, in order.</summary>
    public List<Node> SolvedWordList { get; } = new();

    /// <summary>The words of the entries, without repeats.</summary>
    public List<string> SolvedWordListString { get; } = new();

    /// <summary>New entries are made hidden (an edition that shows progress another way).</summary>
    public bool HideNewEntries { get; set; }

    /// <summary>Adds an entry for a word not yet listed; a word already listed adds nothing.</summary>
    /// <returns>The new entry, or null when the word was listed already or the list has no template.</returns>
    public Node? AddSolvedWord(string word)
    {
        if (SolvedWordListString.Contains(word) || SolvedWordPre == null)
        {
            return null;
        }

        SolvedWordListString.Add(word);
        var entry = SolvedWordPre(node, word);
        entry.LocalScale = System.Numerics.Vector3.One;
        if (HideNewEntries)
        {
            entry.SetActive(false);
        }

        SolvedWordList.Add(entry);
        LayoutRebuilder.ForceRebuildLayoutImmediate(node);
        return entry;
    }

    /// <summary>Removes every entry and forgets their words.</summary>
    public void ResetSolvedWord()
    {
        foreach (var entry in SolvedWordList)
        {
            // Hidden at once so a layout pass in this frame no longer counts it.
            entry.SetActive(false);
            entry.Destroy();
        }

        SolvedWordList.Clear();
        SolvedWordListString.Clear();
    }
}
