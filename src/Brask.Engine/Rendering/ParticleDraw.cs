namespace Brask.Engine;

/// <summary>One particle a camera draws: a square facing the camera.</summary>
public struct ParticleDraw
{
    public Vector3 position;

    /// <summary>Side of the square in world units.</summary>
    public float size;

    /// <summary>Degrees about the viewing axis.</summary>
    public float rotation;
    public Color color;
    public ParticleBlend blend;
    public Texture2D? texture;
    public ParticleSystem system;
}
