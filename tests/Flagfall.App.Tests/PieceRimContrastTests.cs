using Flagfall.App.Tests.Flow;
using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests;

/// <summary>
/// A loose piece lying on the scenery: Japan's white field is the hard case, white on the pale backgrounds. Its rim,
/// as the level's template carries it, must make its outline stand out on every background the shop sells.
/// </summary>
public sealed class PieceRimContrastTests
{
    private const float PixelsPerUnit = 96;

    /// <summary>Share of a piece's outline that may blur into the field: its anti-aliased corners.</summary>
    internal const double Allowed = 0.02;

    [Fact]
    public void Both_pieces_of_Japan_stand_out_with_their_rims_on_every_colour_of_every_background()
    {
        using var test = new TestHost();
        var pieces = TemplatePieces("jp");
        Assert.Equal(2, pieces.Count);
        var failures = new List<string>();
        foreach (var (name, colours) in SceneryContrast.Backgrounds(PlayFlowRig.ContentDirectory))
        {
            foreach (var colour in colours)
            {
                foreach (var (id, art, rim) in pieces)
                {
                    double reads = SceneryContrast.OutlineReads(art, rim, colour, Window(art, rim));
                    if (reads < 1 - Allowed)
                    {
                        failures.Add($"piece {id} on {name} {colour}: {reads:P1} of its outline reads");
                    }
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Without_its_rim_the_white_field_melts_into_the_lightest_background()
    {
        using var test = new TestHost();
        var (_, art, rim) = TemplatePieces("jp")[0];
        var lightest = SceneryContrast.Backgrounds(PlayFlowRig.ContentDirectory).Select(b => b.Colours[0]).MaxBy(SceneryContrast.Luminance);

        Assert.True(SceneryContrast.OutlineReads(art, null, lightest, Window(art, rim)) < 0.5);
    }

    [Fact]
    public void Every_rim_lies_between_the_board_and_the_pieces_and_never_hides_what_is_drawn_after_it()
    {
        using var test = new TestHost();
        using var level = LoadedLevel.Load(PlayFlowRig.ContentDirectory, "bg", PixelsPerUnit);
        var template = LevelTemplateFactory.Build(level);
        var board = template.GetComponentsInChildren<QuadRenderer>(includeInactive: true).Single(q => q.GameObject.Name == "Board");
        var pieces = template.GetComponentsInChildren<EntityPieceGame>(includeInactive: true);
        Assert.Equal(3, pieces.Length);
        foreach (var piece in pieces)
        {
            var rim = Rim(piece);
            Assert.False(rim.DepthWrite);
            Assert.True(rim.SortingOrder > board.SortingOrder);
            Assert.All(pieces, p => Assert.True(rim.SortingOrder < p.GetComponent<QuadRenderer>()!.SortingOrder));
            Assert.True(rim.Transform.LocalPosition.Y < 0, "the rim lies under its piece");
        }
    }

    /// <summary>The rim of a piece of a built template.</summary>
    internal static QuadRenderer Rim(EntityPieceGame piece) =>
        piece.GetComponentsInChildren<QuadRenderer>(includeInactive: true).Single(q => q.GameObject != piece.GameObject);

    /// <summary>Each piece of a level's built template with its art and its rim's art.</summary>
    internal static List<(int Id, PieceArt Art, PieceArt Rim)> TemplatePieces(string code, float pixelsPerUnit = PixelsPerUnit)
    {
        using var level = LoadedLevel.Load(PlayFlowRig.ContentDirectory, code, pixelsPerUnit);
        var template = LevelTemplateFactory.Build(level);
        return [.. template.GetComponentsInChildren<EntityPieceGame>(includeInactive: true).Select(p =>
            (p.idIndex, p.GetComponent<PieceTexture>()!.art!, Rim(p).GetComponent<PieceTexture>()!.art!))];
    }

    /// <summary>How far out from a piece's edge the eye looks for the step: through the light line to the shadow's middle.</summary>
    internal static int Window(PieceArt art, PieceArt rim)
    {
        int pad = (rim.Width - art.Width) / 2;
        return Math.Max(2, (int)MathF.Ceiling(pad * (PieceShadowArt.LineWidth + (PieceShadowArt.ShadowReach / 2)) / PieceShadowArt.Margin));
    }
}
