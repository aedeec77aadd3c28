/*
 * Builds a level by drawing each piece's SVG onto a texel grid laid over the whole flag and
 * deriving its rectangle, mask, layer and finished position from the alpha found there. Pieces
 * come from AutoSplitter or from authored references checked by SelectAuthored, and their list
 * order is the painting order that everything after relies on. One pass fills the template and the
 * built files, while recording which piece is topmost in each texel. Only then can hidden pieces
 * be detected and OriginLayout place the pieces in the tray.
 */
using System.Drawing;
using System.Numerics;
using System.Xml.Linq;
using Flagfall.Content.Levels;
using Flagfall.Host.Graphics;

namespace Flagfall.Content.Build.Levels;

/// <summary>
/// Turns one flag into a level: pieces in their finished pose, numbered from 1 in painting order,
/// each with its layer, art, mask and a place in the tray.
/// </summary>
public static class LevelBuilder
{
    /// <summary>A piece must show at least this many mask texels in the finished flag.</summary>
    public const int MinVisibleTexels = 12;

    /// <summary>Mask texels above this alpha count as the piece's own in overlap tests (as for contacts).</summary>
    public const int OverlapAlpha = 128;

    /// <summary>Two pieces overlap when they share at least this many texels: fewer is a shared edge.</summary>
    public const int MinOverlapTexels = 3;

    /// <summary>Samples per mask texel along each side when masks are drawn.</summary>
    public const int FineSamples = 4;

    /// <summary>
    /// Throws ContentBuildException when the piece count is out of range, or a piece draws nothing
    /// or stays hidden. With authored pieces, their order in the list decides both numbers and
    /// painting order, so reordering them changes layers and masks.
    /// </summary>
    public static BuiltLevel Build(string levelId, FlagArt art, IReadOnlyList<AuthoredPiece>? authored)
    {
        float vbW = art.ViewBox[2], vbH = art.ViewBox[3];
        // One scale, taken from the width, serves both axes, so the flag keeps its proportions and
        // only its height varies.
        float worldPerArt = LevelGeometry.FlagWidth / vbW;
        var flagSize = new Vector2(LevelGeometry.FlagWidth, vbH * worldPerArt);
        int gridW = (int)MathF.Round(flagSize.X * LevelGeometry.MaskTexelsPerUnit);
        int gridH = (int)MathF.Round(flagSize.Y * LevelGeometry.MaskTexelsPerUnit);
        float artPerTexel = vbW / gridW;

        byte[] Coverage(string svg, string what)
        {
            using var r = new SvgRasterizer(svg, $"{art.File}: {art.Country}: {what}");
            byte[] rgba = r.Rasterize(new RectangleF(0, 0, vbW, vbH), gridW, gridH);
            var a = new byte[gridW * gridH];
            for (int i = 0; i < a.Length; i++)
            {
                // Pixels are four bytes with alpha last, hence the offset of 3.
                a[i] = rgba[i * 4 + 3];
            }
            return a;
        }

        // Masks come from a finer drawing, averaged down: coverage along the edges is then true
        // to the shape, and no thin sliver is lost from a piece's rectangle.
        byte[] FineCoverage(string svg, string what, out int x0, out int y0, out int x1, out int y1)
        {
            const int k = FineSamples;
            using var r = new SvgRasterizer(svg, $"{art.File}: {art.Country}: {what}");
            byte[] rgba = r.Rasterize(new RectangleF(0, 0, vbW, vbH), gridW * k, gridH * k);
            var a = new byte[gridW * gridH];
            // The box starts inverted, with its minimum at the grid size and its maximum at zero.
            // A piece that touches no texel leaves it so, which the caller detects as x1 <= x0.
            // The maxima are exclusive, so x1 - x0 is the width.
            x0 = gridW;
            y0 = gridH;
            x1 = 0;
            y1 = 0;
            for (int ty = 0; ty < gridH; ty++)
            {
                for (int tx = 0; tx < gridW; tx++)
                {
                    int sum = 0;
                    for (int sy = 0; sy < k; sy++)
                    {
                        // Index of the alpha byte of this texel's first sample in fine row sy; the
                        // fine image is gridW * k pixels wide.
                        int row = ((ty * k + sy) * gridW * k + tx * k) * 4 + 3;
                        for (int sx = 0; sx < k; sx++)
                        {
                            sum += rgba[row + sx * 4];
                        }
                    }
                    if (sum == 0)
                    {
                        continue;
                    }
                    // Rounded mean of the 16 samples: a full sum of 4080 gives 255. A sum of 1
                    // would round to 0, so it is raised to 1, which keeps each texel that widens
                    // the box non-zero in the mask.
                    a[ty * gridW + tx] = (byte)Math.Max(1, (sum + k * k / 2) / (k * k));
                    x0 = Math.Min(x0, tx);
                    x1 = Math.Max(x1, tx + 1);
                    y0 = Math.Min(y0, ty);
                    y1 = Math.Max(y1, ty + 1);
                }
            }
            return a;
        }

        List<List<XElement>> groups = authored is null
            ? AutoSplitter.Split(art, svg => Coverage(svg, "element"), LevelGeometry.MaxPieces)
            : SelectAuthored(art, authored);
        // Checked for both sources: the automatic split merges down to the maximum but does not
        // guarantee the minimum.
        if (groups.Count < LevelGeometry.MinPieces || groups.Count > LevelGeometry.MaxPieces)
        {
            throw new ContentBuildException(art.File, art.Country,
                $"{groups.Count} pieces; a level needs {LevelGeometry.MinPieces} to {LevelGeometry.MaxPieces} (group its elements in the grouping file)");
        }

        // The root already belongs to a document, so LINQ to XML copies it here and the art's own
        // tree stays intact for the fragments written below.
        string whole = new XDocument(art.Root).ToString(SaveOptions.DisableFormatting);
        var template = new LevelTemplate
        {
            levelId = levelId,
            code = Path.GetFileNameWithoutExtension(art.File),
            viewBox = [.. art.ViewBox],
            worldPerArtUnit = worldPerArt,
            flagSize = flagSize,
            maskTexelsPerUnit = LevelGeometry.MaskTexelsPerUnit,
            frame = new LevelFrame { center = Vector3.Zero, innerSize = flagSize, border = LevelGeometry.FrameBorder },
        };
        var built = new BuiltLevel(template, whole);
        // Holds the index of the topmost piece in each texel, or -1 where no piece is solid. Later
        // pieces overwrite earlier ones, which is right only because the loop runs in painting
        // order.
        var owner = new int[gridW * gridH];
        Array.Fill(owner, -1);
        var solids = new List<bool[]>();
        var sizes = new List<Vector2>();
        var targets = new List<Vector3>();
        for (int i = 0; i < groups.Count; i++)
        {
            int id = i + 1;
            string svg = SvgFragment.Write(art, groups[i]);
            byte[] alpha = FineCoverage(svg, $"piece {id}", out int x0, out int y0, out int x1, out int y1);
            if (x1 <= x0)
            {
                throw new ContentBuildException(art.File, art.Country, $"piece {id} draws nothing inside the flag");
            }
            // The layer: one above the highest earlier piece this one lies on; 0 on none. Pieces
            // that do not overlap share a layer, so the step rule orders only what covers what.
            var solid = new bool[alpha.Length];
            for (int c = 0; c < alpha.Length; c++)
            {
                if (alpha[c] > OverlapAlpha)
                {
                    solid[c] = true;
                    owner[c] = i;
                }
            }
            int layer = 0;
            // Earlier pieces already have their final layer, so one pass is enough. If piece 2
            // lies on piece 1 it gets layer 1; a piece 3 touching only piece 1 also gets 1, but on
            // piece 2 it gets 2.
            for (int k = 0; k < i; k++)
            {
                int shared = 0;
                bool[] other = solids[k];
                // Counting stops at the threshold, as the exact overlap does not matter.
                for (int c = 0; c < solid.Length && shared < MinOverlapTexels; c++)
                {
                    if (solid[c] && other[c])
                    {
                        shared++;
                    }
                }
                if (shared >= MinOverlapTexels)
                {
                    layer = Math.Max(layer, template.pieces[k].indexStep + 1);
                }
            }
            solids.Add(solid);
            // The mask is cut to the piece's box, and the size, centre and art bounds below come
            // from the same box, so they must change together.
            int mw = x1 - x0, mh = y1 - y0;
            var mask = new byte[mw * mh];
            for (int y = 0; y < mh; y++)
            {
                Array.Copy(alpha, (y0 + y) * gridW + x0, mask, y * mw, mw);
            }
            var size = new Vector2(mw, mh) / LevelGeometry.MaskTexelsPerUnit;
            // Texels count from the flag's top left corner; subtracting half the flag size moves
            // the origin to its centre. The image's downward axis becomes world Z.
            var centre = new Vector2(x0 + mw / 2f, y0 + mh / 2f) / LevelGeometry.MaskTexelsPerUnit - flagSize / 2;
            // Height follows the piece number, not the layer, so pieces sharing a layer still lie
            // at different heights.
            var target = new Vector3(centre.X, LevelGeometry.LayerHeight * id, centre.Y);
            string artName = $"piece_{id}.svg";
            built.Art[artName] = svg;
            using (var recorder = new SvgRasterizer(svg, $"{art.File}: {art.Country}: piece {id}"))
            {
                built.Recordings[$"piece_{id}.skp"] = recorder.Record();
            }
            built.Masks[id] = mask;
            template.pieces.Add(new LevelPiece
            {
                idIndex = id,
                indexStep = layer,
                lstNewStep = authored is null ? [] : [.. authored[i].LstNewStep],
                art = artName,
                artRecording = $"piece_{id}.skp",
                bounds = [x0 * artPerTexel, y0 * artPerTexel, mw * artPerTexel, mh * artPerTexel],
                size = size,
                mask = $"piece_{id}_mask.png",
                maskWidth = mw,
                maskHeight = mh,
                targetPosition = target,
                targetRotation = Quaternion.Identity,
                targetScale = Vector3.One,
            });
            sizes.Add(size);
            targets.Add(target);
        }
        // Counted after the loop, because any later piece may still cover an earlier one. A piece
        // with 40 solid texels of which 30 are covered shows 10, below the minimum of 12, and is
        // refused.
        var shown = new int[groups.Count];
        foreach (int o in owner)
        {
            if (o >= 0)
            {
                shown[o]++;
            }
        }
        for (int i = 0; i < shown.Length; i++)
        {
            if (shown[i] < MinVisibleTexels)
            {
                throw new ContentBuildException(art.File, art.Country, $"piece {i + 1} is hidden by the pieces above it");
            }
        }

        // The layout takes the sizes and targets of all pieces at once, so it runs last; its poses
        // are matched to the pieces by index.
        OriginLayout.Pose[] poses = OriginLayout.Place(levelId, sizes, targets);
        float maxX = LevelGeometry.TrayWidth / 2, minZ = -flagSize.Y / 2 - LevelGeometry.FrameBorder;
        for (int i = 0; i < poses.Length; i++)
        {
            LevelPiece p = template.pieces[i];
            p.originPosition = poses[i].Position;
            p.originRotation = poses[i].Rotation;
            p.originScale = poses[i].Scale;
        }
        // Order is least X, least Z, greatest X, greatest Z: from the frame's outer edge above the
        // flag down to the bottom of the tray.
        template.layoutBounds = [-maxX, minZ, maxX, LevelGeometry.TrayBottom];
        return built;
    }

    /// <summary>The authored pieces' elements; every element of the flag must be in exactly one piece.</summary>
    private static List<List<XElement>> SelectAuthored(FlagArt art, IReadOnlyList<AuthoredPiece> authored)
    {
        var groups = authored.Select(p => ElementSelector.Select(art, p.Elements)).ToList();
        var taken = new Dictionary<XElement, int>();
        for (int g = 0; g < groups.Count; g++)
        {
            foreach (XElement e in groups[g])
            {
                // Drawable descendants are claimed along with the element, so a group and
                // something inside it cannot go to different pieces: "2" in one and "2/1" in
                // another fails in either order. Naming an element twice within one piece fails
                // too.
                foreach (XElement d in e.DescendantsAndSelf().Where(FlagArt.IsDrawable))
                {
                    if (!taken.TryAdd(d, g + 1))
                    {
                        throw new ContentBuildException(art.File, art.Country,
                            $"an element is in pieces {taken[d]} and {g + 1} (\"{authored[g].Elements}\")");
                    }
                }
            }
        }
        for (int i = 0; i < art.Elements.Count; i++)
        {
            string? missing = FirstUncovered(art.Elements[i], taken, $"{i + 1}");
            if (missing is not null)
            {
                throw new ContentBuildException(art.File, art.Country, $"element {missing} is in no piece");
            }
        }
        return groups;
    }

    /// <summary>
    /// Returns the path of the first drawable element no piece claims, in the notation of the
    /// grouping file, or null. A group that is not claimed itself counts as covered when its
    /// children are: if pieces take "2/1" and "2/3" of a three-child group, the result is "2/2".
    /// </summary>
    private static string? FirstUncovered(XElement e, Dictionary<XElement, int> taken, string path)
    {
        if (taken.ContainsKey(e))
        {
            return null;
        }
        List<XElement> kids = FlagArt.DrawableChildren(e);
        // An unclaimed element without drawable children has nothing below it that could cover it,
        // so it is the missing one.
        if (kids.Count == 0)
        {
            return path;
        }
        for (int k = 0; k < kids.Count; k++)
        {
            string? m = FirstUncovered(kids[k], taken, $"{path}/{k + 1}");
            if (m is not null)
            {
                return m;
            }
        }
        return null;
    }
}
