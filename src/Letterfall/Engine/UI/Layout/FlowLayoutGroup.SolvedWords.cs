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

        // Found words come before the slots of the words still to find.
        if (WordSlotList.Count > 0 && WordSlotList[0].Parent == entry.Parent)
        {
            entry.SetSiblingIndex(WordSlotList[0].SiblingIndex);
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(node);
        return entry;
    }

    /// <summary>Makes one empty slot under the given parent for a word of the given length, not yet found.</summary>
    public Func<Node, int, Node>? WordSlotPre { get; set; }

    /// <summary>The empty slots after the entries, one per word still to find.</summary>
    public List<Node> WordSlotList { get; } = new();

    /// <summary>
    /// Shows one empty slot per word still to find, after the found ones, so the player sees how many words are
    /// left and how long each is without seeing the words.
    /// </summary>
    public void ShowWordSlots(IEnumerable<int> lengths)
    {
        foreach (var slot in WordSlotList)
        {
            slot.SetActive(false);
            slot.Destroy();
        }

        WordSlotList.Clear();
        if (WordSlotPre == null || HideNewEntries)
        {
            return;
        }

        foreach (var length in lengths)
        {
            var slot = WordSlotPre(node, length);
            slot.LocalScale = System.Numerics.Vector3.One;
            WordSlotList.Add(slot);
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(node);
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
