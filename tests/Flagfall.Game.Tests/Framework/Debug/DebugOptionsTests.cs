/*
 * Drives the rows of DebugOptions as a tester would: set a typed value, call the matching action,
 * then look at the player, the active scene or the network state. The constructor registers the
 * play scene and starts a PlayerRig with 50 levels on a fresh TestHost. Level and autoplay actions
 * reload the play scene after a fade, so those tests run frames until it is active. A small
 * recording autoplay stands in for the game's own where the passed value matters.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Platform;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Debug;

public sealed class DebugOptionsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly PlayerRig _rig;

    public DebugOptionsTests()
    {
        // Registered up front so that the reloads have a scene to build when they ask for it by
        // name.
        SceneManager.Register(DebugOptions.GameplayScene, _ => new GameObject("Level"));
        _rig = PlayerRig.Started(maxLevel: 50);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(17, 17)]
    [InlineData(50, 50)]
    [InlineData(51, 50)]
    public void A_level_jump_is_clamped_into_the_levels_and_reloads_the_play_scene_in_normal_mode(int typed, int played)
    {
        // Starts in another mode, so the Normal seen below must come from the level jump.
        GameConstant.ModeGame = EModeGame.Collection;
        var options = new DebugOptions { Level = typed };

        options.SetCurrentLevel();

        Assert.Equal((played, played, EModeGame.Normal), (_rig.Player.GetCurrentLevel(), _rig.Player.GetRealityLevel(), GameConstant.ModeGame));
        // The level changes at once but the scene only after the fade, so frames have to pass
        // here.
        _host.RunUntil(() => SceneManager.GetActiveScene().Name == DebugOptions.GameplayScene, "the play scene is loaded after the fade");
    }

    [Fact]
    public void Pressing_the_coin_action_twice_adds_the_amount_twice_and_a_negative_amount_takes_coins()
    {
        var start = _rig.Player.Coin;
        var options = new DebugOptions { CurrentCoin = 250 };

        options.SetCurrentCoin();
        options.SetCurrentCoin();
        Assert.Equal(start + 500, _rig.Player.Coin);

        // The amount is added with its sign: 500 - 100 leaves 400 above the start.
        options.CurrentCoin = -100;
        options.SetCurrentCoin();
        Assert.Equal(start + 400, _rig.Player.Coin);
    }

    [Fact]
    public void The_tester_row_shows_the_flag_writing_it_stores_locally_and_the_action_flips_it_and_the_developer_keys()
    {
        var options = new DebugOptions();
        Assert.False(options.IsTester);
        Assert.False(DeveloperKeys.Enabled);

        // Assigning the property does not change what its getter returns, because the getter shows
        // the player's flag. Only SetTester flips that flag.
        options.IsTester = true;
        Assert.False(options.IsTester);

        options.SetTester();
        Assert.True(options.IsTester);
        Assert.True(DeveloperKeys.Enabled);

        options.SetTester();
        Assert.False(DeveloperKeys.Enabled);
    }

    [Fact]
    public void Developer_keys_are_silent_for_players_and_answer_for_testers()
    {
        _host.Backend.Input.Press(HostKey.A);
        _host.Step();
        Assert.False(DeveloperKeys.GetKeyDown(HostKey.A));
        _host.Step();

        // DeveloperKeys looks at this flag when asked, so the same key pressed again is now
        // answered.
        _rig.Player.IsTester!.Value = true;
        _host.Backend.Input.Press(HostKey.A);
        _host.Step();
        Assert.True(DeveloperKeys.GetKeyDown(HostKey.A));
    }

    [Fact]
    public void The_offline_switch_flips_the_reachability_the_game_sees()
    {
        var options = new DebugOptions();

        options.SetOffline();
        Assert.Equal(NetworkReachability.NotReachable, Reachability.InternetReachability);
        // The action is a toggle, so a second call brings the network back.
        options.SetOffline();
        Assert.False(options.IsOffline);
    }

    [Fact]
    public void The_autoplay_action_passes_the_typed_switch_on_and_reloads_and_without_an_autoplay_does_nothing()
    {
        var options = new DebugOptions { IsAutoPlay = true, Autoplay = null };
        options.SetAutoplay();
        // Enough frames for a fade to finish, so a reload started by mistake would show up in the
        // next check.
        _host.Step(90);
        Assert.NotEqual(DebugOptions.GameplayScene, SceneManager.GetActiveScene().Name);

        var autoplay = new RecordingAutoplay();
        options.Autoplay = autoplay;
        // The getter reads the attached autoplay, which is still off, while the true typed at
        // creation is kept aside. SetAutoplay then hands that typed value over.
        Assert.False(options.IsAutoPlay);
        options.SetAutoplay();

        Assert.True(options.IsAutoPlay);
        _host.RunUntil(() => SceneManager.GetActiveScene().Name == DebugOptions.GameplayScene, "the play scene is loaded after the fade");
    }

    [Fact]
    public void By_default_the_autoplay_row_drives_the_developer_autoplay()
    {
        var options = new DebugOptions { IsAutoPlay = true };

        options.SetAutoplay();

        Assert.True(options.IsAutoPlay);
        // No Autoplay is assigned here, so the default one must be the shared AutoplayGameTest
        // instance.
        Assert.True(Flagfall.Game.Gameplay.Autoplay.AutoplayGameTest.Instance.isAutoplay);
    }

    /// <summary>
    /// Keeps the last value passed in, so a test can see what SetAutoplay sent without starting
    /// real autoplay.
    /// </summary>
    private sealed class RecordingAutoplay : IAutoplaySwitch
    {
        public bool IsAutoPlay { get; private set; }

        public void SetAutoPlay(bool on) => IsAutoPlay = on;
    }
}
