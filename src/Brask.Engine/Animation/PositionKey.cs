namespace Brask.Engine;

/// <summary>A joint's displacement from its rest position at a normalized time of its clip (in the parent's space).</summary>
public struct PositionKey
{
    public float time;
    public Vector3 offset;

    public PositionKey(float time, Vector3 offset) { this.time = time; this.offset = offset; }
}
