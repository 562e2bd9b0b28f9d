namespace Brask.Engine;

/// <summary>The UI layer's part of the frame: every canvas after the 3D scene.</summary>
public static partial class FrameBuilder
{
    static partial void BuildCanvases(DrawList list) => UI.UIRenderer.Draw(list);
}
