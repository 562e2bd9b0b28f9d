namespace Brask.Engine;

/// <summary>One world text a camera shows, projected to the screen.</summary>
public struct TextDraw
{
    public string text;

    /// <summary>Where the text's anchor lands, in screen pixels (bottom-left origin); z is its distance.</summary>
    public Vector3 screenPoint;

    /// <summary>Height of a line in pixels.</summary>
    public float fontSize;
    public Color color;
    public TextAnchor anchor;
    public TextMesh source;
}
