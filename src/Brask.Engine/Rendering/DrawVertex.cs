namespace Brask.Engine;

/// <summary>A corner of a drawn triangle: a screen point (origin bottom-left, y up) and where it samples the texture (fractions from its bottom-left).</summary>
public struct DrawVertex
{
    public DrawVertex(Vector2 position, Vector2 uv)
    {
        this.position = position;
        this.uv = uv;
    }

    public Vector2 position;
    public Vector2 uv;
}
