namespace Brask.Engine;

/// <summary>A value reached through a getter and a setter given by the caller.</summary>
internal readonly struct DelegateAccess<T> : ITweenAccess<T>
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;

    internal DelegateAccess(Func<T> getter, Action<T> setter)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    public T Get() => _getter();

    public void Set(T value) => _setter(value);
}
