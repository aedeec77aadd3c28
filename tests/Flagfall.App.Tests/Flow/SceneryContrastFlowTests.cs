/*
 * Measures colour contrast on the first level as the game builds it, by reading live colours from
 * labels, outlines and piece art rather than from screenshots. The first two tests collect every
 * failing combination before they assert, so one run reports them together. The helper Colours
 * reduces a piece's art to its main shades for the ring test. The last test follows the pieces'
 * rims from the tray to the solved map.
 */
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.Tutorial;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;
using Rgb = Flagfall.App.Tests.SceneryContrast.Rgb;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// What the first level draws straight over the scenery and the pieces, as the game builds it from the loading scene:
/// the country's name and the tutorial's words must read on every background of the shop, and the tutorial's mark on
/// the piece it marks.
/// </summary>
public sealed class SceneryContrastFlowTests
{
    [Fact]
    public void The_country_name_and_the_tutorials_words_read_on_every_colour_of_every_background()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        var region = UISceneGameplay.Current!.lbRegionName!;
        test.RunUntil(() => region.Value.Length > 0, "the region name to be written");
        // Lets the name's fade finish, because the label's current colour goes into the contrast
        // and a half-faded one would give a false ratio.
        test.Step(90);
        var tutorial = HostObject.FindObjectOfType<TutorialController>()!;
        var labels = new List<Host.UI.Text> { region };
        labels.AddRange(tutorial.lstTutoturialHint.Select(h => h.GetComponent<Host.UI.Text>()!));
        Assert.True(labels.Count >= 3, labels.Count + " labels");

        var failures = new List<string>();
        foreach (var label in labels)
        {
            var outline = label.GameObject.GetComponent<Outline>();
            Assert.True(outline is not null, $"\"{label.Value}\" has no outline");
            // The outline has to grow with the letters: at font size 40 it must be at least 2
            // wide.
            Assert.True(MathF.Abs(outline.EffectDistance.X) >= label.FontSize * 0.05f, $"\"{label.Value}\": an outline of {outline.EffectDistance.X} at size {label.FontSize}");
            foreach (var (name, colours) in SceneryContrast.Backgrounds(PlayFlowRig.ContentDirectory))
            {
                foreach (var colour in colours)
                {
                    // Layers are combined from the bottom up: outline over background, then
                    // letters over that result. The letters are compared with their outline, so
                    // the background counts only as far as it shows through.
                    var edge = SceneryContrast.Over(outline.EffectColor, colour);
                    var letters = SceneryContrast.Over(label.Color, edge);
                    double ratio = SceneryContrast.Ratio(letters, edge);
                    if (ratio < SceneryContrast.Letters)
                    {
                        failures.Add($"\"{label.Value}\" on {name} {colour}: {ratio:0.0}:1");
                    }
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_tutorial_ring_stands_out_on_every_colour_of_the_piece_it_marks_and_the_first_words_name_it()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        var tutorial = HostObject.FindObjectOfType<TutorialController>()!;
        Assert.True(tutorial.lstStepSquareStyle.Count >= 2);
        Assert.Contains("ring", tutorial.lstTutoturialHint[0].GetComponent<Host.UI.Text>()!.Value, StringComparison.OrdinalIgnoreCase);

        var failures = new List<string>();
        for (int i = 0; i < tutorial.lstStepSquareStyle.Count; i++)
        {
            var ring = tutorial.lstHightLight[i].GetComponentsInChildren<Image>(includeInactive: true).Single(im => im.GameObject.Name == "Icon circle");
            var edge = ring.GameObject.GetComponent<Outline>();
            Assert.True(edge is not null, "the ring has no edge");
            foreach (var colour in Colours(tutorial.lstStepSquareStyle[i].GetComponent<PieceTexture>()!.art!))
            {
                var light = SceneryContrast.Over(ring.Color, colour);
                var dark = SceneryContrast.Over(edge.EffectColor, colour);
                // Ring or edge, whichever contrasts better, has to stand out from the piece, so a
                // light piece may rely on the dark edge and a dark one on the light ring. The two
                // must also contrast with each other.
                double best = Math.Max(SceneryContrast.Ratio(light, colour), SceneryContrast.Ratio(dark, colour));
                if (best < SceneryContrast.Shapes || SceneryContrast.Ratio(light, dark) < SceneryContrast.Shapes)
                {
                    failures.Add($"step {i} on {colour}: ring {SceneryContrast.Ratio(light, colour):0.0}:1, edge {SceneryContrast.Ratio(dark, colour):0.0}:1");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Each_pieces_rim_is_whole_in_the_tray_and_gone_once_the_piece_lies_in_its_place()
    {
        using var test = new TestHost();
        var level = PlayFlowRig.Boot(test);
        // Collected before play, so the same objects are checked again once they have been placed;
        // the rim's alpha must go from 255 to 0.
        var pieces = level.GameObject.GetComponentsInChildren<EntityPieceGame>();
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.Equal(255, PieceRimContrastTests.Rim(p).Tint.A));

        PlayFlowRig.PlayToWin(test);
        test.Step(2);

        Assert.All(pieces, p => Assert.Equal(0, PieceRimContrastTests.Rim(p).Tint.A));
    }

    // The colours that cover at least a twentieth of a piece's art.
    private static List<Rgb> Colours(PieceArt art)
    {
        // Groups similar shades into steps of eight per channel, so slight shading does not split
        // one colour into many: red 200 and 207 both fall into group 25.
        var counts = new Dictionary<(int, int, int), int>();
        int total = 0;
        for (int p = 0; p < art.Pixels.Length; p += 4)
        {
            // Pixels are four bytes with alpha last. Nearly opaque ones alone are counted, which
            // keeps soft edges out of both the groups and the total.
            if (art.Pixels[p + 3] < 250)
            {
                continue;
            }
            total++;
            var key = (art.Pixels[p] / 8, art.Pixels[p + 1] / 8, art.Pixels[p + 2] / 8);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // A group stays if it holds a twentieth of the counted pixels, so 50 of 1000 are enough.
        // Each is returned as the middle of its step: group 25 becomes 204.
        return [.. counts.Where(c => c.Value * 20 >= total).Select(c => new Rgb((c.Key.Item1 * 8) + 4, (c.Key.Item2 * 8) + 4, (c.Key.Item3 * 8) + 4))];
    }
}
