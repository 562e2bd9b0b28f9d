/*
 * Fills the 3D part of a frame by passing the list to WorldRecorder.
 */
namespace Brask.Engine;

public static partial class FrameBuilder
{
    static partial void BuildWorld(DrawList list) => WorldRecorder.Record(list);
}
