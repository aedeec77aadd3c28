using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Platform.Ads;

/// <summary>One house ad: a made-up app or product with its icon, colours and call to action.</summary>
public sealed record HouseAdCreative(string Name, string Tagline, string Icon, Color Top, Color Bottom, string Action, string Rating);
