namespace Brask.Engine;

/// <summary>
/// How a tween reads and writes the value it animates. The shortcuts on transforms and cameras use small
/// structs that hold the object, so a tween of them needs no getter and setter delegates.
/// </summary>
internal interface ITweenAccess<T>
{
    T Get();

    void Set(T value);
}
