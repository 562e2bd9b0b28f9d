namespace Brask.Engine.UI;

/// <summary>What one entry of a canvas pass is.</summary>
internal enum UIItemKind : byte
{
    Graphic,
    PushClip,
    PopClip,
}
