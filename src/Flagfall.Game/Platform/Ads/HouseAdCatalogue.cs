/*
 * Holds a fixed table of ads and turns an integer index into its entry, so load outcomes and shows
 * carry just a number that the views resolve here.
 */
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Platform.Ads;

/// <summary>The simulated network's house ads: apps and products that do not exist, in our own art.</summary>
public static class HouseAdCatalogue
{
    /// <summary>
    /// Position is the ad's index, so reordering changes which ad a number selects. Entries are
    /// shared instances: CollapsibleBannerAdView compares them by reference and keeps its strip
    /// when the same one loads again.
    /// </summary>
    private static readonly HouseAdCreative[] _creatives =
    [
        new("Puzzle Pals", "Match cute critters in 500 levels", "puzzle", Color.Hex("#7B5CFF"), Color.Hex("#3D2BB5"), "Play free", "4.7"),
        new("Orbit Farm", "Grow crops on tiny planets", "planet", Color.Hex("#3CCB7F"), Color.Hex("#127A55"), "Install", "4.5"),
        new("Bean & Brew", "Fresh roasts at your door by noon", "coffee", Color.Hex("#E38B4F"), Color.Hex("#7A3E1D"), "Order now", "4.8"),
        new("Pocket Chess Club", "A grandmaster puzzle every day", "chess-knight", Color.Hex("#2E9CA6"), Color.Hex("#124B5C"), "Install", "4.6"),
        new("Neon Drift", "Race glowing streets with friends", "car", Color.Hex("#FF4F8B"), Color.Hex("#8E1A4F"), "Race now", "4.4"),
        new("Fin & Fathom", "Build the aquarium of your dreams", "fish", Color.Hex("#29B6F6"), Color.Hex("#0B5E9C"), "Dive in", "4.6"),
        new("Loop Pedal", "Make a beat in ten seconds", "music", Color.Hex("#FFB02E"), Color.Hex("#B3541E"), "Try it", "4.3"),
        new("Trailhead", "Offline maps for every path", "map-2", Color.Hex("#8BC34A"), Color.Hex("#3E6B1F"), "Get it", "4.7"),
    ];

    /// <summary>
    /// Modulus for the wrap in Get, so the table must not be empty. With 8 entries, -1 gives (-1 +
    /// 8) % 8 = 7, the last ad.
    /// </summary>
    public static int Count => _creatives.Length;

    /// <summary>The creative of an index (any integer: it wraps).</summary>
    public static HouseAdCreative Get(int index) => _creatives[((index % Count) + Count) % Count];
}
