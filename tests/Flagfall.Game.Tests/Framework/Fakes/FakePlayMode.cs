using Flagfall.Game.Modes;

namespace Flagfall.Game.Tests.Framework.Fakes;

/// <summary>A play mode set by the test.</summary>
public sealed class FakePlayMode : IPlayModeInfo
{
    public bool IsNormalMode { get; set; } = true;

    public bool IsCollectionMode { get; set; }

    public int CurrentLevelCollection { get; set; } = -1;
}
