namespace Flagfall.Content.Build.Levels;

/// <summary>One authored piece: its element references and any further layers it counts as.</summary>
public sealed record AuthoredPiece(string Elements, List<int> LstNewStep);
