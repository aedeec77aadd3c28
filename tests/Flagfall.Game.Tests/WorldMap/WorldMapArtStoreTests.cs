using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Tests.Gameplay.Play;

namespace Flagfall.Game.Tests.WorldMap;

/// <summary>The map's art is read once and shared; a read that fails keeps nothing of its own.</summary>
[Collection(BuiltLevelsCollection.Name)]
public sealed class WorldMapArtStoreTests(BuiltLevels built)
{
    [Fact]
    public async Task The_art_is_read_once_for_a_folder_and_a_failed_read_is_tried_again()
    {
        var store = new WorldMapArtStore();
        string missing = Path.Combine(Path.GetTempPath(), "flagfall-no-map-" + Guid.NewGuid().ToString("N"));

        Assert.ThrowsAny<IOException>(() => store.Get(missing));
        var art = store.Get(built.Out);

        Assert.Same(art, store.Get(built.Out));
        // Two threads asking at once get the one art.
        var both = await Task.WhenAll(Task.Run(() => store.Get(built.Out)), Task.Run(() => store.Get(built.Out)));
        Assert.All(both, a => Assert.Same(art, a));
        // Another folder that cannot be read leaves the art read before in place.
        Assert.ThrowsAny<IOException>(() => store.Get(missing));
        Assert.Same(art, store.Get(built.Out));
    }
}
