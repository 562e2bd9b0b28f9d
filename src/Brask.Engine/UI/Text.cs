namespace Brask.Engine.UI;

/// <summary>
/// A string drawn in the rectangle: size in canvas units, colour, alignment, line spacing, wrapping at the
/// rectangle's width (at spaces, and between Chinese characters) and explicit line breaks. An
/// <see cref="Outline"/> on the same object outlines it. Latin and CJK glyphs come from the window's font. With
/// <see cref="supportRichText"/> set, colour tags (<see cref="RichText"/>) colour parts of it.
/// </summary>
public sealed class Text : Graphic
{
    [TemplateField] string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int fontSize = 32;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing = 1f;

    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;

    /// <summary>Reads colour tags in the text: they are not drawn, and the text between them takes their colour.</summary>
    public bool supportRichText;

    // layout cache: redone when the text, size, width or measurer changes
    string? _layoutText;
    int _layoutSize;
    float _layoutWidth = -1f;
    int _layoutVersion = -1;
    bool _layoutWrap;
    bool _layoutRich;
    string _wrapped = "";
    string _plain = "";
    readonly List<TextColorRun> _runs = new();
    TextColorRun[] _tinted = Array.Empty<TextColorRun>();
    int _lineCount;

    /// <summary>Set by a focused input field: where its caret stands in the text (-1: no caret).</summary>
    internal int caretIndex = -1;
    internal Color caretColor = Color.white;
    internal float caretWidth = 3f;

    /// <summary>The text as drawn, with the line breaks wrapping added.</summary>
    public string wrappedText
    {
        get
        {
            Layout();
            return _wrapped;
        }
    }

    public int lineCount
    {
        get
        {
            Layout();
            return _lineCount;
        }
    }

    /// <summary>The text without its colour tags (the text itself when rich text is off).</summary>
    public string plainText
    {
        get
        {
            Layout();
            return _plain;
        }
    }

    /// <summary>The colour runs over <see cref="wrappedText"/>; empty when rich text is off or the text has no tags.</summary>
    public IReadOnlyList<TextColorRun> colorRuns
    {
        get
        {
            Layout();
            return _runs;
        }
    }

    public float lineHeight => TextMetrics.measurer.LineHeight(fontSize) * lineSpacing;

    public override float preferredWidth => TextLayout.WidestLine(plainText, fontSize);

    public override float preferredHeight => lineCount * lineHeight;

    public override void SetNativeSize()
    {
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        int lines = _text.Length == 0 ? 0 : _text.Count(static ch => ch == '\n') + 1;
        rt.sizeDelta = new Vector2(MathF.Ceiling(preferredWidth), MathF.Ceiling(lines * lineHeight));
    }

    void Layout()
    {
        float width = rectTransform.rect.width;
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        // compared by content: a label set to a freshly built but equal string each frame keeps its layout
        if (string.Equals(_layoutText, _text, StringComparison.Ordinal) && _layoutSize == fontSize && _layoutWidth == width && _layoutVersion == TextMetrics.version && _layoutWrap == wrap
            && _layoutRich == supportRichText)
            return;
        _layoutText = _text;
        _layoutSize = fontSize;
        _layoutWidth = width;
        _layoutVersion = TextMetrics.version;
        _layoutWrap = wrap;
        _layoutRich = supportRichText;
        if (supportRichText) _plain = RichText.Parse(_text, _runs);
        else
        {
            _plain = _text;
            _runs.Clear();
        }
        _wrapped = TextLayout.Wrap(_plain, fontSize, wrap ? MathF.Max(1f, width) : float.MaxValue, out _lineCount);
        RichText.MapToWrapped(_plain, _wrapped, _runs);
    }

    internal override void Draw(DrawList list, in UIItem item)
    {
        var c = color * item.groupTint * widgetTint;
        var s = wrappedText;
        bool caret = caretIndex >= 0;
        if ((s.Length == 0 && !caret) || c.a <= 0f || fontSize <= 0) return;
        var r = rectTransform.rect;
        if (r.height <= 0f) return;

        var right = item.p3 - item.p0;
        var up = item.p1 - item.p0;
        float vScale = up.magnitude / r.height;            // pixels per canvas unit, vertically
        if (vScale < 1e-4f) return;
        float hScale = r.width > 0f ? right.magnitude / r.width : vScale;
        float squeeze = hScale / vScale;
        if (squeeze < 0.02f) return;                        // edge-on
        float rotation = MathF.Atan2(right.y, right.x) * Mathf.Rad2Deg;
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;

        var centre = (item.p0 + item.p2) * 0.5f;
        float bw = r.width * vScale, bh = r.height * vScale;
        var box = new Rect(centre.x - bw * 0.5f, centre.y - bh * 0.5f, bw, bh);
        float px = fontSize * vScale;
        float lh = lineHeight * vScale;

        if (verticalOverflow == VerticalWrapMode.Truncate && _lineCount * lineHeight > r.height + 0.5f)
            s = Truncate(s, Math.Max(0, (int)(r.height / lineHeight)));

        var outline = GetComponent<Outline>();
        Color oc = default;
        float ow = 0f;
        if (outline is not null && outline.isActiveAndEnabled)
        {
            oc = outline.effectColor * item.groupTint;
            ow = MathF.Max(MathF.Abs(outline.effectDistance.x), MathF.Abs(outline.effectDistance.y)) * vScale;
        }
        if (s.Length > 0) list.DrawText(s, box, px, c, alignment, oc, ow, lh, rotation, squeeze, TintedRuns(item.groupTint * widgetTint));
        if (caret) DrawCaret(list, box, px, lh, vScale);
    }

    /// <summary>The colour runs with the text's tint and alpha applied, in a buffer kept for the next frame.</summary>
    TextColorRun[]? TintedRuns(Color tint)
    {
        if (_runs.Count == 0) return null;
        if (_tinted.Length != _runs.Count) _tinted = new TextColorRun[_runs.Count];
        for (int i = 0; i < _runs.Count; i++)
        {
            var r = _runs[i];
            var k = r.color * tint;
            k.a *= color.a;
            _tinted[i] = r with { color = k };
        }
        return _tinted;
    }

    static string Truncate(string s, int lines)
    {
        if (lines <= 0) return "";
        int idx = -1;
        for (int i = 0; i < lines; i++)
        {
            idx = s.IndexOf('\n', idx + 1);
            if (idx < 0) return s;
        }
        return s[..idx];
    }

    void DrawCaret(DrawList list, Rect box, float px, float lh, float vScale)
    {
        if (((Time.unscaledTime * 2f) % 2f) >= 1.2f) return; // blink
        // the caret stands after the caretIndex-th character of the unwrapped text; find it in the wrapped lines
        var s = wrappedText;
        var m = TextMetrics.measurer;
        int line = 0, lineStart = 0, seen = 0, target = Math.Min(caretIndex, _text.Length);
        int i = 0;
        for (; i < s.Length && seen < target; i++)
        {
            if (s[i] == '\n')
            {
                line++;
                lineStart = i + 1;
                if (i < _text.Length && _text[Math.Min(seen, _text.Length - 1)] == '\n') seen++;
                continue;
            }
            seen++;
        }
        int lineEnd = s.IndexOf('\n', lineStart);
        if (lineEnd < 0) lineEnd = s.Length;
        float before = m.MeasureWidth(s.AsSpan(lineStart, i - lineStart), fontSize) * vScale;
        float lineWidth = m.MeasureWidth(s.AsSpan(lineStart, lineEnd - lineStart), fontSize) * vScale;
        int lines = Math.Max(1, _lineCount);
        float x = ((int)alignment % 3) switch
        {
            0 => box.x,
            1 => box.x + (box.width - lineWidth) * 0.5f,
            _ => box.xMax - lineWidth,
        } + before;
        float textHeight = lines * lh;
        float top = ((int)alignment / 3) switch
        {
            0 => box.yMax,
            1 => box.y + (box.height + textHeight) * 0.5f,
            _ => box.y + textHeight,
        };
        float y = top - (line + 1) * lh;
        list.FillRect(new Rect(x, y + (lh - px) * 0.5f, MathF.Max(1f, caretWidth * vScale), px), caretColor);
    }
}
