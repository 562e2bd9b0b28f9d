namespace Brask.Foundation.Data;

/// <summary>Adaptive difficulty of enemy damage. A table row: read-only after loading.</summary>
public sealed class DiffData
{
    public int ID;
    public float Init;
    public float Add;
    public float Reduce;
    public float ALimit;
    public float RLimit;
    public float LevelUpReduce;
}
