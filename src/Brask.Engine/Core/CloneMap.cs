namespace Brask.Engine;

/// <summary>
/// The correspondence between a template's objects and their clones while one clone is made. Components that
/// copy their own state use it to turn references into the template's tree into references into the clone.
/// </summary>
public sealed class CloneMap
{
    internal readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object clone) => map[source] = clone;

    /// <summary>The clone of <paramref name="source"/> when it is part of the cloned tree, else <paramref name="source"/> itself.</summary>
    public T Remap<T>(T source) where T : class =>
        source is not null && map.TryGetValue(source, out var c) ? (T)c : source!;

    /// <summary>A copy of a field value as cloning makes it: objects remapped, collections and plain data copied, assets shared.</summary>
    public object? CloneValue(object? value) => Cloner.CloneValue(value, this);
}
