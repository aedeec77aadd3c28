using System.Numerics;
using Flagfall.App.Tests.Flow;
using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay;
using Flagfall.Host.Platform;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests;

/// <summary>
/// Every piece of every flag of the built game, drawn at its place on the board, against the board's own picture
/// under it: a placed piece must never pass for the empty board (a white stripe on a white board looked finished).
/// And every piece lying loose on the scenery, with its rim, on every background the shop sells.
/// </summary>
[Trait(TestTraits.Speed, TestTraits.Slow)]
public sealed class BoardContrastTests
{
    /// <summary>Colour difference (CIE76, in Lab) below which a pixel passes for the board under it at a glance.</summary>
    private const double Glance = 15;

    /// <summary>Share of a piece's pixels that may come that close: the odd pixel of an emblem's detail.</summary>
    private const double Allowed = 0.02;

    private const float PixelsPerUnit = 96;

    [Fact]
    public void Every_piece_of_all_197_flags_stands_out_from_the_board_it_covers()
    {
        string dir = PlayFlowRig.ContentDirectory;
        var levels = FlagImages.PlayOrder(dir).Select(l => l.Code).ToList();
        Assert.Equal(197, levels.Count);

        var failures = new List<string>();
        int pieces = 0;
        foreach (var code in levels)
        {
            using var level = LoadedLevel.Load(dir, code, PixelsPerUnit);
            var frame = level.Template.frame;
            for (int i = 0; i < level.Template.pieces.Count; i++)
            {
                pieces++;
                var (close, total) = CloseToBoard(level.Template.pieces[i], level.Pixels[i], level.PixelSizes[i].Width, level.PixelSizes[i].Height, frame);
                if (total == 0 || close > total * Allowed)
                {
                    failures.Add($"{code} piece {level.Template.pieces[i].idIndex}: {close} of {total} pixels look like the board");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(pieces >= 600, pieces + " pieces");
    }

    /// <summary>
    /// A piece whose edge mixes light and dark (a shield of black and white, an emblem over two fields) keeps one
    /// kind of rim, which serves the larger part of its edge; below this share its outline would break up.
    /// </summary>
    private const double LeastOfAPiece = 0.5;

    [Fact]
    public void Every_loose_piece_of_all_197_flags_stands_out_with_its_rim_on_every_background_of_the_shop()
    {
        string dir = PlayFlowRig.ContentDirectory;
        var backgrounds = SceneryContrast.Backgrounds(dir);
        var reading = new long[backgrounds.Count, 3];
        long edges = 0;
        var failures = new List<string>();
        int pieces = 0;
        foreach (var code in FlagImages.PlayOrder(dir).Select(l => l.Code))
        {
            using var level = LoadedLevel.Load(dir, code, PixelsPerUnit);
            for (int i = 0; i < level.Template.pieces.Count; i++)
            {
                pieces++;
                var art = new PieceArt(level.PixelSizes[i].Width, level.PixelSizes[i].Height, level.Pixels[i]);
                var rim = PieceShadowArt.Make(art, art.Width / level.Template.pieces[i].size.X);
                int window = PieceRimContrastTests.Window(art, rim);
                for (int b = 0; b < backgrounds.Count; b++)
                {
                    for (int c = 0; c < 3; c++)
                    {
                        var (read, all) = SceneryContrast.OutlineCounts(art, rim, backgrounds[b].Colours[c], window);
                        reading[b, c] += read;
                        if (b == 0 && c == 0)
                        {
                            edges += all;
                        }
                        if (all > 0 && read < all * LeastOfAPiece)
                        {
                            failures.Add($"{code} piece {level.Template.pieces[i].idIndex} on {backgrounds[b].Name} {backgrounds[b].Colours[c]}: {(double)read / all:P1} of its outline reads");
                        }
                    }
                }
            }
        }
        for (int b = 0; b < backgrounds.Count; b++)
        {
            for (int c = 0; c < 3; c++)
            {
                double share = (double)reading[b, c] / edges;
                if (share < 1 - PieceRimContrastTests.Allowed)
                {
                    failures.Add($"on {backgrounds[b].Name} {backgrounds[b].Colours[c]}: {share:P2} of all the pieces' outlines read");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(pieces >= 600, pieces + " pieces");
    }

    [Fact]
    public void The_old_near_white_board_fails_the_same_measure_on_a_white_stripe()
    {
        // Poland: white over red. Its white piece on a board of the old colour.
        using var level = LoadedLevel.Load(PlayFlowRig.ContentDirectory, "pl", PixelsPerUnit);
        var white = Enumerable.Range(0, level.Template.pieces.Count).Single(i => Average(level.Pixels[i]) > 240);
        var piece = level.Template.pieces[white];
        var (close, total) = CloseToBoard(piece, level.Pixels[white], level.PixelSizes[white].Width, level.PixelSizes[white].Height, level.Template.frame, static (_, _, _) => new Rgba32(236, 240, 246));

        Assert.True(close > total * 0.9, $"{close} of {total}");
    }

    private static (int Close, int Total) CloseToBoard(LevelPiece piece, byte[] pixels, int width, int height, LevelFrame frame, Func<float, float, Vector2, Rgba32>? board = null)
    {
        board ??= BoardLook.Sample;
        Assert.Equal(Quaternion.Identity, piece.targetRotation);
        int close = 0, total = 0;
        for (int row = 0; row < height; row++)
        {
            // The image's top row lies at the piece's -z edge.
            float z = piece.targetPosition.Z - frame.center.Z + (((row + 0.5f) / height) - 0.5f) * piece.size.Y * piece.targetScale.Z;
            for (int col = 0; col < width; col++)
            {
                int p = ((row * width) + col) * 4;
                if (pixels[p + 3] < 250)
                {
                    continue;
                }
                float x = piece.targetPosition.X - frame.center.X + (((col + 0.5f) / width) - 0.5f) * piece.size.X * piece.targetScale.X;
                total++;
                if (Difference(pixels.AsSpan(p, 3), board(x, z, frame.innerSize)) < Glance)
                {
                    close++;
                }
            }
        }
        return (close, total);
    }

    private static double Average(byte[] rgba)
    {
        double sum = 0;
        int n = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] >= 250)
            {
                sum += (rgba[i] + rgba[i + 1] + rgba[i + 2]) / 3.0;
                n++;
            }
        }
        return n == 0 ? 0 : sum / n;
    }

    private static double Difference(ReadOnlySpan<byte> rgb, Rgba32 board) =>
        FlagImages.Difference(rgb[0], rgb[1], rgb[2], board.R, board.G, board.B);
}
