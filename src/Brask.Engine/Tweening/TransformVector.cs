namespace Brask.Engine;

/// <summary>The vector of a transform a shortcut tween animates.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
}
