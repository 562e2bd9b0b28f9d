namespace Brask.Engine;

/// <summary>A joint's rotation at a normalized time of its clip: Euler degrees applied on top of the joint's rest rotation.</summary>
public struct RotationKey
{
    public float time;
    public Vector3 euler;

    public RotationKey(float time, Vector3 euler) { this.time = time; this.euler = euler; }
}
