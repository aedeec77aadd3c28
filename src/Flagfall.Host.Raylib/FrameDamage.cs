using System.Numerics;
using System.Runtime.InteropServices;
using Flagfall.Host.Platform;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Finds where a frame's picture can differ from the one drawn before it, as a few rectangles of the window, so that
/// only those are drawn again over the kept picture. The world (camera, clear colour, quads) must be the same. The 2D
/// commands are paired in order, old with new; a shape only one frame has (one that moved, came or went) marks what
/// it can touch, and an opaque shape both have, drawn after, hides the marks under it again. Textures never change
/// once made, so the same command draws the same pixels. Marks are gathered on a grid of tiles and handed out as
/// rectangles of whole tiles.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>The side of a tile of the grid, in pixels.</summary>
    public const int Tile = 32;

    /// <summary>At most this many rectangles are drawn again; more draw the whole picture.</summary>
    public const int MaxRects = 48;

    // How far past a changed command the same command is looked for, when shapes came or went before it.
    private const int LookAhead = 32;

    // Filtered edges and rounded shapes can touch a pixel beyond their rectangle.
    private const int Margin = 2;

    // Past this share of the window, drawing it all costs no more than drawing the pieces.
    private const double WholeShare = 0.6;

    // Two rectangles are drawn as one where that draws at most this many pixels more: in a software renderer each
    // rectangle costs a scissor, a copy of the world and a draw of each shape over it, about what three tiles' pixels
    // cost to shade.
    private const int MergeWaste = 2 * Tile * Tile;

    private readonly List<ScreenRect> _rects = new(MaxRects + 1);
    private readonly List<ScreenRect> _oldClips = new(8);
    private readonly List<ScreenRect> _newClips = new(8);
    private readonly List<ScreenRect> _startClips = new(8);
    private readonly Func<int, Vector4, bool> _opaqueTexture;
    private readonly List<(int X0, int X1, int Rect)> _above = new(16);
    private readonly List<(int X0, int X1, int Rect)> _row = new(16);
    private bool[] _dirty = [];
    private int _columns;
    private int _rows;
    private int _width;
    private int _height;

    /// <param name="opaqueTexture">Whether every texel a region (u0, v0, u1, v1) of a texture samples is opaque.</param>
    public FrameDamage(Func<int, Vector4, bool> opaqueTexture) => _opaqueTexture = opaqueTexture;

    /// <summary>The rectangles found by the last <see cref="Find"/> that returned true (possibly none).</summary>
    public IReadOnlyList<ScreenRect> Rects => _rects;

    /// <summary>
    /// True when <paramref name="next"/> differs from <paramref name="shown"/> only inside <see cref="Rects"/> of a
    /// <paramref name="width"/> by <paramref name="height"/> target; false when it must be drawn whole.
    /// </summary>
    public bool Find(RenderFrame shown, RenderFrame next, int width, int height)
    {
        _rects.Clear();
        if (width <= 0 || height <= 0 || !SameWorld(shown, next))
        {
            return false;
        }
        var before = CollectionsMarshal.AsSpan(shown.Commands);
        var after = CollectionsMarshal.AsSpan(next.Commands);
        int start = 0;
        while (start < before.Length && start < after.Length && Same(before[start], after[start]))
        {
            start++;
        }
        int end = 0;
        while (end < before.Length - start && end < after.Length - start && Same(before[^(end + 1)], after[^(end + 1)]))
        {
            end++;
        }
        StartGrid(width, height);
        var target = new ScreenRect(0, 0, width, height);
        _startClips.Clear();
        Walk(after[..start], _startClips, target, Effect.Follow);
        _newClips.Clear();
        _newClips.AddRange(_startClips);
        if (!Match(before[start..^end], after[start..^end], target))
        {
            // A clip that came, went or moved: everything between the common start and end counts as changed.
            Array.Clear(_dirty);
            _oldClips.Clear();
            _oldClips.AddRange(_startClips);
            _newClips.Clear();
            _newClips.AddRange(_startClips);
            Walk(before[start..^end], _oldClips, target, Effect.Mark);
            Walk(after[start..^end], _newClips, target, Effect.Mark);
            // The common end is drawn under the clips the changed run leaves: while they differ, so may what it draws.
            while (end > 0 && !_oldClips.SequenceEqual(_newClips))
            {
                Step(before[^end], _oldClips, target, Effect.Mark);
                Step(after[^end], _newClips, target, Effect.Mark);
                end--;
            }
        }
        Walk(after[^end..], _newClips, target, Effect.Cover);
        return Gather(target);
    }

    /// <summary>
    /// Joins rectangles near each other into the one holding both, while it adds at most <see cref="MergeWaste"/> pixels
    /// not already drawn; a rectangle the joined one cuts into is taken in too, or the pair is left apart, so the
    /// rectangles never overlap. Returns the pixels added.
    /// </summary>
    private long Merge()
    {
        long added = 0;
        bool merged = true;
        while (merged && _rects.Count > 1)
        {
            merged = false;
            for (int a = 0; a < _rects.Count && !merged; a++)
            {
                for (int b = a + 1; b < _rects.Count && !merged; b++)
                {
                    var joined = Union(_rects[a], _rects[b]);
                    long inside = 0;
                    bool clean = true;
                    foreach (var other in _rects)
                    {
                        if (!other.Overlaps(joined))
                        {
                            continue;
                        }
                        clean &= Union(other, joined) == joined;
                        inside += other.Area;
                    }
                    if (!clean || joined.Area - inside > MergeWaste)
                    {
                        continue;
                    }
                    added += joined.Area - inside;
                    for (int k = _rects.Count - 1; k >= 0; k--)
                    {
                        if (_rects[k].Overlaps(joined))
                        {
                            _rects.RemoveAt(k);
                        }
                    }
                    _rects.Add(joined);
                    merged = true;
                }
            }
        }
        return added;
    }

    private static ScreenRect Union(ScreenRect a, ScreenRect b) =>
        new(Math.Min(a.X0, b.X0), Math.Min(a.Y0, b.Y0), Math.Max(a.X1, b.X1), Math.Max(a.Y1, b.Y1));

    /// <summary>
    /// Pairs the same commands of the old and the new run in order, skipping over what only one of them has (shapes
    /// that moved, came or went), which is marked. A pixel no unpaired shape touches is drawn by the same paired shapes
    /// in the same order in both frames. False when a clip is unpaired: then the paired shapes may be clipped apart.
    /// </summary>
    private bool Match(ReadOnlySpan<Draw2D> before, ReadOnlySpan<Draw2D> after, ScreenRect target)
    {
        int i = 0, j = 0;
        while (i < before.Length || j < after.Length)
        {
            if (i < before.Length && j < after.Length && Same(before[i], after[j]))
            {
                Step(after[j], _newClips, target, Effect.Cover);
                i++;
                j++;
                continue;
            }
            int skipOld = j < after.Length ? Ahead(before, i + 1, after[j]) : -1;
            int skipNew = i < before.Length ? Ahead(after, j + 1, before[i]) : -1;
            if (skipOld >= 0 && (skipNew < 0 || skipOld - i <= skipNew - j))
            {
                for (; i < skipOld; i++)
                {
                    if (!Unpaired(before[i], target))
                    {
                        return false;
                    }
                }
            }
            else if (skipNew >= 0)
            {
                for (; j < skipNew; j++)
                {
                    if (!Unpaired(after[j], target))
                    {
                        return false;
                    }
                }
            }
            else
            {
                if ((i < before.Length && !Unpaired(before[i++], target)) || (j < after.Length && !Unpaired(after[j++], target)))
                {
                    return false;
                }
            }
        }
        return true;
    }

    // Where the command comes again within a short look ahead, or -1.
    private static int Ahead(ReadOnlySpan<Draw2D> commands, int from, in Draw2D wanted)
    {
        int last = Math.Min(commands.Length, from + LookAhead);
        for (int k = from; k < last; k++)
        {
            if (Same(commands[k], wanted))
            {
                return k;
            }
        }
        return -1;
    }

    private bool Unpaired(in Draw2D cmd, ScreenRect target)
    {
        if (cmd.Kind is Draw2DKind.PushClip or Draw2DKind.PopClip)
        {
            return false;
        }
        Step(cmd, _newClips, target, Effect.Mark);
        return true;
    }

    /// <summary>Every pixel the shape can touch: its rectangle turned about its pivot, outlines widened by their thickness.</summary>
    internal static ScreenRect Bounds(in Draw2D cmd)
    {
        float x = cmd.Dest.X, y = cmd.Dest.Y, w = cmd.Dest.Z, h = cmd.Dest.W;
        int margin = Margin + (cmd.Kind == Draw2DKind.RectOutline ? (int)MathF.Ceiling(Math.Max(1, cmd.Thickness)) : 0);
        if (cmd.Rotation == 0)
        {
            return ScreenRect.Around(Math.Min(x, x + w), Math.Min(y, y + h), Math.Max(x, x + w), Math.Max(y, y + h), margin);
        }
        float px = x + cmd.Origin.X, py = y + cmd.Origin.Y;
        float radians = cmd.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = (corner & 1) == 0 ? x : x + w, cy = (corner & 2) == 0 ? y : y + h;
            float dx = cx - px, dy = cy - py;
            float rx = px + (dx * cos) - (dy * sin), ry = py + (dx * sin) + (dy * cos);
            minX = Math.Min(minX, rx);
            minY = Math.Min(minY, ry);
            maxX = Math.Max(maxX, rx);
            maxY = Math.Max(maxY, ry);
        }
        return ScreenRect.Around(minX, minY, maxX, maxY, margin);
    }

    /// <summary>
    /// Whether two frames draw the same world: clear colour, camera and quads. Compared as bytes: a float that
    /// compares equal but differs in its bits (0 and -0) only costs a drawing.
    /// </summary>
    internal static bool SameWorld(RenderFrame a, RenderFrame b)
    {
        var ca = a.Camera;
        var cb = b.Camera;
        return a.ClearColor == b.ClearColor && ca.Position == cb.Position && ca.Target == cb.Target && ca.Up == cb.Up
            && ca.FovY.Equals(cb.FovY) && ca.Orthographic == cb.Orthographic && ca.LensShift == cb.LensShift
            && MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(a.Quads)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(b.Quads)));
    }

    private static bool Same(in Draw2D a, in Draw2D b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Draw2D>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Draw2D>(in b)));

    private static ScreenRect ClipOf(in Draw2D cmd, ScreenRect outer) =>
        ScreenRect.Around(cmd.Dest.X, cmd.Dest.Y, cmd.Dest.X + cmd.Dest.Z, cmd.Dest.Y + cmd.Dest.W, 0).Intersect(outer);

    private enum Effect
    {
        // Only the clips are followed.
        Follow,
        // Where the shape can reach inside its clip has changed.
        Mark,
        // Tiles wholly under an opaque shape show that shape (and what follows it) alike in both frames.
        Cover,
    }

    private void Walk(ReadOnlySpan<Draw2D> commands, List<ScreenRect> clips, ScreenRect target, Effect effect)
    {
        foreach (ref readonly var cmd in commands)
        {
            Step(cmd, clips, target, effect);
        }
    }

    // Follows the clips as the renderer does.
    private void Step(in Draw2D cmd, List<ScreenRect> clips, ScreenRect target, Effect effect)
    {
        var clip = clips.Count > 0 ? clips[^1] : target;
        switch (cmd.Kind)
        {
            case Draw2DKind.PushClip:
                var pushed = ClipOf(cmd, clip);
                clips.Add(pushed);
                if (effect == Effect.Mark)
                {
                    // A clip that came or went shows or hides what the commands after it draw inside it.
                    Mark(pushed);
                }
                break;
            case Draw2DKind.PopClip:
                if (clips.Count > 0)
                {
                    clips.RemoveAt(clips.Count - 1);
                }
                break;
            default:
                if (effect == Effect.Mark)
                {
                    Mark(Bounds(cmd).Intersect(clip));
                }
                else if (effect == Effect.Cover && OpaqueInside(cmd) is { } inside)
                {
                    Clear(inside.Intersect(clip));
                }
                break;
        }
    }

    /// <summary>A rectangle the shape paints over with opaque colour, or null when it has none to count on.</summary>
    internal ScreenRect? OpaqueInside(in Draw2D cmd)
    {
        if (cmd.Color.A != 255 || cmd.Rotation != 0 || cmd.Dest.Z <= 0 || cmd.Dest.W <= 0)
        {
            return null;
        }
        // A pixel counts when its centre lies inside; a pixel's width in from the edge is inside whichever way it rounds.
        float inset = cmd.Kind switch
        {
            Draw2DKind.Rect => 1 + cmd.Radius,
            Draw2DKind.Texture when _opaqueTexture(cmd.Texture, cmd.Uv) => 1,
            _ => float.NaN,
        };
        if (float.IsNaN(inset))
        {
            return null;
        }
        var inner = new ScreenRect((int)MathF.Ceiling(cmd.Dest.X + inset), (int)MathF.Ceiling(cmd.Dest.Y + inset),
            (int)MathF.Floor(cmd.Dest.X + cmd.Dest.Z - inset), (int)MathF.Floor(cmd.Dest.Y + cmd.Dest.W - inset));
        return inner.IsEmpty ? null : inner;
    }

    private void StartGrid(int width, int height)
    {
        _width = width;
        _height = height;
        _columns = (width + Tile - 1) / Tile;
        _rows = (height + Tile - 1) / Tile;
        int tiles = _columns * _rows;
        if (_dirty.Length < tiles)
        {
            _dirty = new bool[tiles];
        }
        Array.Clear(_dirty, 0, tiles);
    }

    private void Mark(ScreenRect rect)
    {
        if (rect.IsEmpty)
        {
            return;
        }
        int c0 = Math.Max(0, rect.X0 / Tile), c1 = Math.Min(_columns - 1, (rect.X1 - 1) / Tile);
        int r0 = Math.Max(0, rect.Y0 / Tile), r1 = Math.Min(_rows - 1, (rect.Y1 - 1) / Tile);
        for (int r = r0; r <= r1; r++)
        {
            _dirty.AsSpan((r * _columns) + c0, Math.Max(0, c1 - c0 + 1)).Fill(true);
        }
    }

    // Only tiles wholly inside; a tile cut by the window's edge counts as far as the window goes.
    private void Clear(ScreenRect rect)
    {
        if (rect.IsEmpty)
        {
            return;
        }
        int c0 = (Math.Max(0, rect.X0) + Tile - 1) / Tile, r0 = (Math.Max(0, rect.Y0) + Tile - 1) / Tile;
        int c1 = rect.X1 >= _width ? _columns : rect.X1 / Tile;
        int r1 = rect.Y1 >= _height ? _rows : rect.Y1 / Tile;
        for (int r = r0; r < r1 && c1 > c0; r++)
        {
            _dirty.AsSpan((r * _columns) + c0, c1 - c0).Clear();
        }
    }

    // Runs of marked tiles along each row; a run the same as one in the row above lengthens that rectangle.
    private bool Gather(ScreenRect target) => Gather(target, joinRows: false) || Gather(target, joinRows: true);

    // Joined, each row's marked tiles make one run from the first to the last: fewer rectangles, more area.
    private bool Gather(ScreenRect target, bool joinRows)
    {
        _rects.Clear();
        long area = 0;
        _above.Clear();
        for (int r = 0; r < _rows; r++)
        {
            _row.Clear();
            for (int c = 0; c < _columns; c++)
            {
                if (!_dirty[(r * _columns) + c])
                {
                    continue;
                }
                int c0 = c;
                while (c < _columns && _dirty[(r * _columns) + c])
                {
                    c++;
                }
                if (joinRows)
                {
                    for (int k = c; k < _columns; k++)
                    {
                        c = _dirty[(r * _columns) + k] ? k + 1 : c;
                    }
                }
                var run = new ScreenRect(c0 * Tile, r * Tile, Math.Min(c * Tile, target.X1), Math.Min((r + 1) * Tile, target.Y1));
                area += run.Area;
                int index = -1;
                for (int i = 0; i < _above.Count && index < 0; i++)
                {
                    index = _above[i].X0 == run.X0 && _above[i].X1 == run.X1 ? i : -1;
                }
                if (index >= 0)
                {
                    int rect = _above[index].Rect;
                    _rects[rect] = _rects[rect] with { Y1 = run.Y1 };
                    _row.Add(_above[index]);
                }
                else
                {
                    _row.Add((run.X0, run.X1, _rects.Count));
                    _rects.Add(run);
                }
            }
            if (_rects.Count > MaxRects)
            {
                _rects.Clear();
                return false;
            }
            _above.Clear();
            _above.AddRange(_row);
        }
        area += Merge();
        if (area > WholeShare * target.Area)
        {
            _rects.Clear();
            return false;
        }
        return true;
    }
}
