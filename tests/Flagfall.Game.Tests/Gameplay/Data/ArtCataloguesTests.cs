/*
 * Covers the background and frame catalogues, which index their record lists by id in Load and
 * answer lookups from that index. Load must run before a lookup by id, and again after the list is
 * replaced. Choosing a background template by index is separate: it reads from the host's
 * resources and needs no Load.
 */
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay.Data;

public sealed class ArtCataloguesTests
{
    [Fact]
    public void Background_records_are_found_by_id_and_an_unknown_id_gives_null()
    {
        var catalogue = new SODataBackgroundGame { lstBackground = [new() { id = 0 }, new() { id = 7 }] };
        catalogue.Load();
        Assert.Same(catalogue.lstBackground[1], catalogue.GetInfoBackground(7));
        Assert.Null(catalogue.GetInfoBackground(3));
    }

    [Fact]
    public void Frame_records_are_found_by_id_and_an_unknown_id_fails()
    {
        var catalogue = new SODataFrameGame { lstFrame = [new() { id = 2 }, new() { id = 4 }] };
        catalogue.Load();
        Assert.Same(catalogue.lstFrame[0], catalogue.GetInfoFrame(2));
        // Unlike the background catalogue, which gives null, this lookup throws, so callers must
        // know that the id exists.
        Assert.Throws<KeyNotFoundException>(() => catalogue.GetInfoFrame(3));
    }

    [Fact]
    public void A_repeated_id_fails_Load_at_its_second_record()
    {
        var backgrounds = new SODataBackgroundGame { lstBackground = [new() { id = 0 }, new() { id = 1 }, new() { id = 1 }, new() { id = 2 }] };
        Assert.Throws<ArgumentException>(backgrounds.Load);
        // Records before the repeat remain in the index and those after it, such as id 2, are
        // missing, so a failed Load leaves it partly filled.
        Assert.Equal([0, 1], backgrounds.dictBackground.Keys.Order());

        var frames = new SODataFrameGame { lstFrame = [new() { id = 5 }, new() { id = 5 }] };
        Assert.Throws<ArgumentException>(frames.Load);
        Assert.Equal([5], frames.dictFrame.Keys);
    }

    [Fact]
    public void Load_builds_a_fresh_index_each_time()
    {
        var catalogue = new SODataFrameGame { lstFrame = [new() { id = 1 }] };
        catalogue.Load();
        catalogue.lstFrame = [new() { id = 9 }];
        catalogue.Load();
        // Id 1 is gone, since the second Load does not add to the first index.
        Assert.Equal([9], catalogue.dictFrame.Keys);
    }

    /// <summary>
    /// The index counts from 0 and the resource names from 1, so index 4 loads "Background Map 5".
    /// </summary>
    [Theory]
    [InlineData(0, "Background/Background Map 1")]
    [InlineData(4, "Background/Background Map 5")]
    public void A_background_selection_loads_the_template_numbered_from_one(int index, string path)
    {
        using var host = new TestHost();
        var template = GameObject.CreateTemplate("bg");
        host.Host.Resources.Register(path, template);
        Assert.Same(template, new SODataBackgroundGame().GetBackgroundGame(index));
    }

    [Fact]
    public void A_background_selection_without_a_template_gives_null()
    {
        using var host = new TestHost();
        Assert.Null(new SODataBackgroundGame().GetBackgroundGame(0));
    }
}
