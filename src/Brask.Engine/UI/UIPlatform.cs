namespace Brask.Engine.UI;

/// <summary>The window facts and keyboard text the UI reads.</summary>
internal static class UIPlatform
{
    public static int screenWidth => Screen.width;

    public static int screenHeight => Screen.height;

    /// <summary>Characters typed this frame ('\b' backspace, '\n' return).</summary>
    public static string inputString => _typed;

    static string _typed = "";

    internal static void SetTyped(string s) => _typed = s ?? "";

    public static bool leftArrowDown => false;

    public static bool rightArrowDown => false;

    public static bool deleteDown => false;

    public static bool escapeDown => false;

    internal readonly struct PointerSample
    {
        public PointerSample(int id, PointerPhase phase, Vector2 position)
        {
            this.id = id;
            this.phase = phase;
            this.position = position;
        }

        public readonly int id;
        public readonly PointerPhase phase;
        public readonly Vector2 position;
    }

    static readonly List<PointerSample> Pointers = new();

    public static int pointerCount => Pointers.Count;

    public static PointerSample GetPointer(int i) => Pointers[i];

    internal static void SetPointers(params PointerSample[] samples)
    {
        Pointers.Clear();
        Pointers.AddRange(samples);
    }

    public static Vector2 mousePosition => Pointers.Count > 0 ? Pointers[0].position : Vector2.zero;

    public static Vector2 scrollDelta => _scroll;

    static Vector2 _scroll;

    internal static void SetScroll(Vector2 d) => _scroll = d;
}
