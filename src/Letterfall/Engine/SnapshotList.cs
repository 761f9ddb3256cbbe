namespace Letterfall.Engine;

/// <summary>
/// A list whose snapshot (an array of its items as they are now, safe to walk while the list changes) is made
/// again only after the list has changed, so walking the behaviours, systems, animators and routines in every
/// phase of every frame allocates nothing while nothing is added or removed.
/// </summary>
public sealed class SnapshotList<T>
{
    private readonly List<T> _items = new();
    private T[]? _snapshot;

    /// <summary>Number of items.</summary>
    public int Count => _items.Count;

    /// <summary>The item at an index.</summary>
    public T this[int index] => _items[index];

    /// <summary>The items as they are now; the same array until the list changes, and never changed itself.</summary>
    public T[] Snapshot() => _snapshot ??= _items.Count == 0 ? [] : _items.ToArray();

    /// <summary>Adds an item at the end.</summary>
    public void Add(T item)
    {
        _items.Add(item);
        _snapshot = null;
    }

    /// <summary>Removes an item (each item is in the list at most once); returns whether it was there.</summary>
    public bool Remove(T item)
    {
        // Searched from the end: what goes is most often what came last (a level's widgets, a routine just run),
        // and an item is in the list once, so the last occurrence is the first.
        var at = _items.LastIndexOf(item);
        if (at < 0)
        {
            return false;
        }

        _items.RemoveAt(at);
        _snapshot = null;
        return true;
    }

    /// <summary>Removes every item that matches; returns how many went.</summary>
    public int RemoveAll(Predicate<T> match)
    {
        var removed = _items.RemoveAll(match);
        if (removed > 0)
        {
            _snapshot = null;
        }

        return removed;
    }

    /// <summary>Removes every item.</summary>
    public void Clear()
    {
        if (_items.Count > 0)
        {
            _items.Clear();
            _snapshot = null;
        }
    }

    /// <summary>True when the list holds the item.</summary>
    public bool Contains(T item) => _items.Contains(item);

    /// <summary>The live list, read only.</summary>
    public IReadOnlyList<T> Items => _items;

    /// <summary>Walks the live list without allocating (the list must not change meanwhile).</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
