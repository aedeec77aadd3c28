using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Modes.Shop;

/// <summary>
/// The two saved selection variables shared by the shop, the try-item offer, the lucky wheel and the
/// background controller: the background and the frame in use. One pair per run, loaded from the store
/// when first asked for.
/// </summary>
public sealed class ShopSelection
{
    public const string KeyBackground = "PREF_BACKGROUND_IN_USE";
    public const string KeyFrame = "PREF_FRAME_IN_USE";

    private ShopSelection()
    {
        Background.Load();
        Frame.Load();
    }

    /// <summary>The background in use; a new player sees the first one.</summary>
    public IntVariable Background { get; } = SavedRanges.Variable(KeyBackground, 0);

    /// <summary>The frame in use; a new player sees the first one.</summary>
    public IntVariable Frame { get; } = SavedRanges.Variable(KeyFrame, 0);

    /// <summary>The selection of the running host.</summary>
    public static ShopSelection Current => GameHost.Require().Registry.GetOrAdd(static () => new ShopSelection());
}
