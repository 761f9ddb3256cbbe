using System.Collections;

namespace Letterfall.Engine;

/// <summary>
/// A read-only view of a list (a node's children or components). Walking it with foreach uses the list's own
/// enumerator, a struct, where walking an <see cref="IReadOnlyList{T}"/> would allocate one each time: the
/// renderer, the raycaster and the layout walk the tree every frame.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    /// <summary>A view of the given list.</summary>
    public ListView(List<T> list) => _list = list;

    /// <inheritdoc/>
    public int Count => _list.Count;

    /// <inheritdoc/>
    public T this[int index] => _list[index];

    /// <summary>The list's own enumerator (no allocation).</summary>
    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
