namespace Flagfall.Host.Graphics;

/// <summary>
/// Lays a styled text out in a rectangle: breaks lines at '\n' and, when wrapping, at spaces (a word wider
/// than the rectangle is broken between characters), drops the spaces at a wrap, and aligns the lines.
/// The object is reused: laying out again overwrites the previous result and, once the lists have grown,
/// allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new(4);
    private readonly List<TextRun> _runs = new(4);

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The runs, in reading order.</summary>
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>Left edge of the laid-out text in rectangle units (may be negative when it overflows).</summary>
    public float Left { get; private set; }

    /// <summary>Top edge of the first line.</summary>
    public float Top { get; private set; }

    /// <summary>
    /// Lays out <paramref name="text"/> styled by <paramref name="spans"/> (as <see cref="RichText.Parse"/> gives them)
    /// in a rectangle of <paramref name="boxWidth"/> by <paramref name="boxHeight"/> units.
    /// </summary>
    public void Build(string text, IReadOnlyList<RichTextSpan> spans, FontFace face, float baseSize, TextAnchor anchor,
        bool wrap, float boxWidth, float boxHeight, float lineSpacing = 1f)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(spans);
        ArgumentNullException.ThrowIfNull(face);
        _lines.Clear();
        _runs.Clear();
        Width = 0;
        Height = 0;

        // First pass: line breaks. Lines are recorded with their y filled in later.
        float maxWidth = wrap ? MathF.Max(0f, boxWidth) : float.PositiveInfinity;
        int lineStart = 0;
        float x = 0;
        int breakAt = -1; // first character of the next line when breaking at the last space
        int spanIndex = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(text, lineStart, i);
                lineStart = i + 1;
                x = 0;
                breakAt = -1;
                continue;
            }
            float adv = face.Advance(c) * SizeAt(spans, i, ref spanIndex, baseSize);
            if (c != ' ' && x + adv > maxWidth + 0.001f && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    AddLine(text, lineStart, breakAt);
                    lineStart = breakAt;
                }
                else
                {
                    AddLine(text, lineStart, i);
                    lineStart = i;
                }
                breakAt = -1;
                x = MeasureRange(text, spans, face, baseSize, lineStart, i);
            }
            x += adv;
            if (c == ' ')
            {
                breakAt = i + 1;
            }
        }
        AddLine(text, lineStart, text.Length);

        // Second pass: sizes, runs and alignment.
        float y = 0;
        int h = (int)anchor % 3;
        spanIndex = 0;
        for (int li = 0; li < _lines.Count; li++)
        {
            TextLine line = _lines[li];
            float ascent = 0, lineHeight = 0, width = 0;
            int firstRun = _runs.Count;
            int pos = line.Start;
            int end = line.Start + line.Length;
            if (line.Length == 0)
            {
                float s = SizeAt(spans, Math.Min(line.Start, Math.Max(0, text.Length - 1)), ref spanIndex, baseSize);
                ascent = face.Ascent * s;
                lineHeight = (face.Ascent + face.Descent + face.LineGap) * s;
            }
            while (pos < end)
            {
                int si = FindSpan(spans, pos, ref spanIndex);
                RichTextSpan span = si >= 0 ? spans[si] : new RichTextSpan(pos, end - pos, baseSize, false, Color.White);
                int runEnd = Math.Min(end, span.Start + span.Length);
                if (runEnd <= pos)
                {
                    runEnd = end;
                }
                float runWidth = 0;
                for (int k = pos; k < runEnd; k++)
                {
                    runWidth += face.Advance(text[k]) * span.Size;
                }
                _runs.Add(new TextRun(pos, runEnd - pos, width, 0, runWidth, span.Size, span.HasColor, span.Color, li));
                width += runWidth;
                ascent = MathF.Max(ascent, face.Ascent * span.Size);
                lineHeight = MathF.Max(lineHeight, (face.Ascent + face.Descent + face.LineGap) * span.Size);
                pos = runEnd;
            }
            lineHeight *= lineSpacing;
            float lineX = h switch
            {
                0 => 0f,
                1 => (boxWidth - width) * 0.5f,
                _ => boxWidth - width,
            };
            float baseline = y + ascent;
            _lines[li] = line with { X = lineX, Top = y, Height = lineHeight, Baseline = baseline, Width = width };
            for (int r = firstRun; r < _runs.Count; r++)
            {
                TextRun run = _runs[r];
                _runs[r] = run with { X = run.X + lineX, Baseline = baseline };
            }
            Width = MathF.Max(Width, width);
            y += lineHeight;
        }
        Height = y;

        float top = ((int)anchor / 3) switch
        {
            0 => 0f,
            1 => (boxHeight - Height) * 0.5f,
            _ => boxHeight - Height,
        };
        float left = float.PositiveInfinity;
        for (int li = 0; li < _lines.Count; li++)
        {
            TextLine line = _lines[li];
            _lines[li] = line with { Top = line.Top + top, Baseline = line.Baseline + top };
            left = MathF.Min(left, line.X);
        }
        for (int r = 0; r < _runs.Count; r++)
        {
            TextRun run = _runs[r];
            _runs[r] = run with { Baseline = run.Baseline + top };
        }
        Top = top;
        Left = float.IsPositiveInfinity(left) ? 0 : left;
    }

    private void AddLine(string text, int start, int end)
    {
        // Spaces at the end of a line take no room; the line's visible width excludes them.
        int visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] == ' ')
        {
            visibleEnd--;
        }
        _lines.Add(new TextLine(start, visibleEnd - start, 0, 0, 0, 0, 0));
    }

    private static float MeasureRange(string text, IReadOnlyList<RichTextSpan> spans, FontFace face, float baseSize, int from, int to)
    {
        float w = 0;
        int si = 0;
        for (int k = from; k < to; k++)
        {
            w += face.Advance(text[k]) * SizeAt(spans, k, ref si, baseSize);
        }
        return w;
    }

    private static float SizeAt(IReadOnlyList<RichTextSpan> spans, int index, ref int hint, float baseSize)
    {
        int si = FindSpan(spans, index, ref hint);
        return si >= 0 ? spans[si].Size : baseSize;
    }

    // Spans are sorted and usually walked forwards, so the hint makes lookups constant time.
    private static int FindSpan(IReadOnlyList<RichTextSpan> spans, int index, ref int hint)
    {
        if (spans.Count == 0)
        {
            return -1;
        }
        if (hint >= spans.Count || hint < 0 || spans[hint].Start > index)
        {
            hint = 0;
        }
        for (int s = hint; s < spans.Count; s++)
        {
            RichTextSpan span = spans[s];
            if (index < span.Start)
            {
                return -1;
            }
            if (index < span.Start + span.Length)
            {
                hint = s;
                return s;
            }
        }
        return -1;
    }
}
