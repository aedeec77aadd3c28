using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Framework.Fakes;

/// <summary>
/// The loading scene's player pieces on the running host: the locator with the saved-values service,
/// the player state wired to a fresh set of shared variables, and recording stand-ins for its links.
/// </summary>
public sealed class PlayerRig
{
    private PlayerRig(int maxLevel)
    {
        Assets = new PlayerDataAssets();
        var services = new GameObject("Services");
        services.AddComponent<ServiceLocator>();
        UserData = services.AddComponent<UserData>();
        Assets.Wire(UserData);
        Level = Assets.CreateLevelGame(maxLevel);
        Player = PlayerInfo.Instance;
        Assets.Wire(Player, Level);
        Player.Settings = Settings;
        Player.AppOpenAds = AppOpenAds;
        Player.PlayMode = PlayMode;
        Player.AdsTotals = AdsTotals;
    }

    public PlayerDataAssets Assets { get; }

    public UserData UserData { get; }

    public SOLevelGame Level { get; }

    public PlayerInfo Player { get; }

    public RecordingSettingsTargets Settings { get; } = new();

    public RecordingAppOpenAdSwitch AppOpenAds { get; } = new();

    public FakePlayMode PlayMode { get; } = new();

    public RecordingAdsTotals AdsTotals { get; } = new();

    /// <summary>Builds the pieces without running the player's start-up.</summary>
    public static PlayerRig Build(int maxLevel = 50) => new(maxLevel);

    /// <summary>Builds the pieces and runs <see cref="PlayerInfo.Init"/>, as the loader does.</summary>
    public static PlayerRig Started(int maxLevel = 50)
    {
        var rig = new PlayerRig(maxLevel);
        rig.Player.Init();
        return rig;
    }
}
