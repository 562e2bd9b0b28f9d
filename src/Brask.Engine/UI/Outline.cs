namespace Brask.Engine.UI;

/// <summary>Draws the text on the same object with an outline of <see cref="effectColor"/>.</summary>
public sealed class Outline : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Outline offset in canvas units; its larger part is the thickness.</summary>
    public Vector2 effectDistance = new(1f, -1f);
}
