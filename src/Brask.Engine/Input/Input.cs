namespace Brask.Engine;

/// <summary>Touch, mouse and keyboard state of the current frame.</summary>
public static partial class Input
{
    /// <summary>Takes the state fed since the last frame as this frame's state. First thing of every step.</summary>
    internal static void Latch() { }
}
