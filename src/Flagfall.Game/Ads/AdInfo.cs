namespace Flagfall.Game.Ads;

/// <summary>The record that travels with an ad event; callers here read at most its mediation name.</summary>
public sealed record AdInfo(string Platform, string Format, string Mediation, double Revenue, string Placement, string UnitId)
{
    public static AdInfo None { get; } = new("", "", "", 0, "", "");
}
