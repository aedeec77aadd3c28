using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Framework.Debug;

/// <summary>
/// The developer keyboard shortcuts answer only while the player's tester flag is on: every desktop player has a
/// keyboard, and a stray key must not skip a level or spin a wheel.
/// </summary>
public static class DeveloperKeys
{
    public static bool Enabled => PlayerInfo.Existing?.IsTester?.Value == true;

    /// <summary>True when the key went down this frame and developer keys are on.</summary>
    public static bool GetKeyDown(HostKey key) => Enabled && Input.GetKeyDown(key);
}
