namespace Brask.Foundation.Data;

/// <summary>Enemy movement speed of one move type. A table row: read-only after loading.</summary>
public sealed class AniData
{
    public ClassEnum.MoveType Name;
    public float MoveSpeed;
    public float AniRate;
    /// <summary>common factor of the speed</summary>
    public float Rate;
}
