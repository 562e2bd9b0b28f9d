namespace Brask.Engine;

/// <summary>
/// A list of live engine components of one kind (animators, particle systems, audio sources, renderers) that a
/// runner walks every step. Removing during a walk leaves a hole that the next <see cref="Compact"/> closes.
/// </summary>
internal sealed class ComponentRegistry<T> where T : Component
{
    readonly List<T?> _items;
    int _holes;

    public ComponentRegistry(int capacity = 64) => _items = new List<T?>(capacity);

    public int Count => _items.Count;

    public T? this[int index] => _items[index];

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        int i = _items.IndexOf(item);
        if (i < 0) return;
        _items[i] = null;
        _holes++;
    }

    /// <summary>Closes the holes left by removals (call outside a walk).</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(static x => x is null);
        _holes = 0;
    }

    public void Clear()
    {
        _items.Clear();
        _holes = 0;
    }
}
