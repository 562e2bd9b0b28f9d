using BenchmarkDotNet.Attributes;
using Brask.Engine;

namespace Brask.Bench;

/// <summary>Collecting a frame's 2D drawing; a steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    /// <summary>A drawer with a panel, a rounded bar, a clipped area and a label.</summary>
    public sealed class Panel : ScreenDrawer
    {
        public float y;
        public string label = "";

        public override void OnDraw(DrawList list)
        {
            list.FillRect(new Rect(10, y, 300, 40), Color.gray);
            list.FillRoundedRect(new Rect(20, y + 5, 200, 30), 15, Color.green);
            list.PushScissor(new Rect(10, y, 300, 40));
            list.DrawText(label, new Rect(10, y, 300, 40), 24, Color.white, TextAnchor.MiddleLeft);
            list.PopScissor();
        }
    }

    readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        for (int i = 0; i < 50; i++)
        {
            var p = new GameObject("panel " + i).AddComponent<Panel>();
            p.y = i * 40;
            p.label = "Panel " + i;
            p.drawOrder = i % 3;
        }
        Runtime.Step(1f / 60f);
        FrameBuilder.Build(_list); // storage has grown to a frame's size
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();

    [Benchmark(Description = "build a frame, 50 screen drawers")]
    public int BuildFrame()
    {
        FrameBuilder.Build(_list);
        return _list.count;
    }
}
