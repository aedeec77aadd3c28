/*
 * Checks how layer names map to indexes and bit masks, including a layer the game defines itself.
 */
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class LayerTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Layer_names_masks_and_game_defined_layers()
    {
        _t.Host.Layers.Define(8, "UIObject3D");
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal("UIObject3D", LayerMask.LayerToName(8));
        Assert.Equal("", LayerMask.LayerToName(31));
        // Layers 0, 5 and 8 give 1 + 32 + 256 = 289; an unknown name adds no bit.
        Assert.Equal(1 | 32 | 256, LayerMask.GetMask("Default", "UI", "UIObject3D", "Nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => _t.Host.Layers.Define(32, "x"));
    }
}
