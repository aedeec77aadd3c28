/*
 * Checks which HUD buttons the normal mode state brings in after the first tap, and that quiz and
 * boss states bring in none. The nested Hud wires a small level, the three mode states and their
 * container, and then the tests drive it only through the tap and complete channels, ChangeState
 * and simulated time. Time counts from the first tap, not from the start of the level. The mode
 * lives in the static GameConstant.ModeGame, so Hud sets it before the states start and resets it
 * when disposed.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Tests.Gameplay;
using Flagfall.Host;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Tests.Hud;

public sealed class NormalStateTests
{
    /// <summary>
    /// Counts OnInit calls because the active flag alone cannot tell a button brought in once from
    /// one brought in again.
    /// </summary>
    private sealed class Unit : BaseElementUnit
    {
        public int Inits;

        public override void OnInit()
        {
            Inits++;
            GameObject.SetActive(true);
        }

        public override void OnShow() => GameObject.SetActive(true);

        public override void OnHide() => GameObject.SetActive(false);

        public override void OnUpdate()
        {
        }
    }

    private sealed class Hud : IDisposable
    {
        /// <summary>
        /// The static mode is set first, and the buttons and channels are wired before
        /// Machine.Init, which starts the state that uses them. Complete and Tap can be assigned
        /// here because property initialisers run before the constructor body.
        /// </summary>
        public Hud(EModeGame mode = EModeGame.Normal)
        {
            Level = new SyntheticLevel((0, []), (1, []));
            GameConstant.ModeGame = mode;
            var root = new GameObject("HUD");
            Skip = new GameObject("Skip", root.Transform);
            OldHint = new GameObject("Hint", root.Transform);
            NewHint = new GameObject("New Hint", root.Transform);
            Try = new GameObject("Try", root.Transform).AddComponent<Unit>();
            Shop = new GameObject("Shop", root.Transform).AddComponent<Unit>();
            var states = new GameObject("States", root.Transform);
            Normal = states.AddComponent<MainGameplay_StateNormalMode>();
            Normal.objButtonSkipLevel = Skip;
            Normal.objButtonHintLevel = OldHint;
            Normal.objButtonNewHint = NewHint;
            Normal.buttonTryItem = Try;
            Normal.buttonShop = Shop;
            Normal.OnCompleteLevel = Complete;
            Normal.EventTapEntity = Tap;
            states.AddComponent<MainGameplay_StateQuizMode>();
            states.AddComponent<MainGameplay_StateBossMode>();
            Machine = root.AddComponent<MainGameplay_StateContainer>();
            // One frame passes before Init so that the new components have had their start-up
            // turn.
            Level.Test.Step();
            Machine.Init();
        }

        public SyntheticLevel Level { get; }

        public GameObject Skip { get; }

        public GameObject OldHint { get; }

        public GameObject NewHint { get; }

        public Unit Try { get; }

        public Unit Shop { get; }

        public MainGameplay_StateNormalMode Normal { get; }

        public MainGameplay_StateContainer Machine { get; }

        public VoidEventChannel Complete { get; } = new("complete");

        public BoolEventChannel Tap { get; } = new("tap");

        /// <summary>
        /// Turns seconds into whole frames at 60 per second: 0.9 gives 54 and 0.2 gives 12.
        /// Rounding keeps a product just under a whole number from losing a frame.
        /// </summary>
        public void Seconds(double s) => Level.Test.Step((int)Math.Round(s * 60));

        /// <summary>
        /// The mode is static and outlives this object, so leaving it on quiz or boss would leak
        /// into later tests.
        /// </summary>
        public void Dispose()
        {
            GameConstant.ModeGame = EModeGame.Normal;
            Level.Dispose();
        }
    }

    /// <summary>
    /// Ten seconds without a tap must show nothing. After the tap the checks fall at 0.9, 1.1, 3.1
    /// and 8.1 seconds, close around each moment a button is due.
    /// </summary>
    [Fact]
    public void After_the_first_tap_the_try_item_comes_at_1s_the_hint_at_3s_and_the_skip_at_8s()
    {
        using var hud = new Hud();
        hud.Seconds(10);
        Assert.False(hud.Skip.ActiveSelf || hud.OldHint.ActiveSelf || hud.Try.GameObject.ActiveSelf);
        Assert.Equal(1, hud.Shop.Inits);

        hud.Tap.Raise(true);
        Assert.False(hud.Shop.GameObject.ActiveSelf);
        hud.Seconds(0.9);
        Assert.Equal(0, hud.Try.Inits);
        hud.Seconds(0.2);
        Assert.Equal(1, hud.Try.Inits);
        Assert.False(hud.OldHint.ActiveSelf);
        hud.Seconds(2);
        Assert.True(hud.OldHint.ActiveSelf);
        Assert.False(hud.Skip.ActiveSelf);
        // A second tap must not restart the clock: if it did, the skip button would come 8 seconds
        // after this one, at about 11.1, and the check at 8.1 would fail.
        hud.Tap.Raise(true);
        hud.Seconds(5);
        Assert.True(hud.Skip.ActiveSelf);
        Assert.False(hud.NewHint.ActiveSelf);

        // Runs on well past the last due time to show that the try item is not brought in a second
        // time.
        hud.Seconds(10);
        Assert.Equal(1, hud.Try.Inits);
    }

    [Fact]
    public void A_level_won_before_3s_shows_neither_hint_nor_skip()
    {
        using var hud = new Hud();
        hud.Tap.Raise(true);
        hud.Seconds(2);
        // The state becomes Win before the event is raised, so listeners already see a won level.
        // The try item came at 1 second and has to be hidden again, while the 3 and 8 second marks
        // pass with no effect.
        hud.Level.Recorder.State = EGameState.Win;
        hud.Complete.Raise();
        hud.Seconds(8);

        Assert.Equal(1, hud.Try.Inits);
        Assert.False(hud.OldHint.ActiveSelf);
        Assert.False(hud.Skip.ActiveSelf);
        Assert.False(hud.Try.GameObject.ActiveSelf);
    }

    [Fact]
    public void While_the_tutorial_can_show_no_hint_or_skip_button_shows()
    {
        using var hud = new Hud();
        GameplayLinks.Current.Tutorial = hud.Level.Recorder;
        // A level piece listed as a tutorial step makes the tutorial showable. Nine seconds then
        // covers both the hint's and the skip button's due times.
        hud.Level.Recorder.TutorialSteps = [hud.Level[0].GameObject];
        hud.Tap.Raise(true);
        hud.Seconds(9);

        Assert.False(hud.OldHint.ActiveSelf);
        Assert.False(hud.Skip.ActiveSelf);
    }

    /// <summary>
    /// Skip and hint are switched on by hand first, so finding them hidden proves that the state
    /// change hid them. The tap comes after the change, and zero Inits after nine seconds shows
    /// that the normal state's timing no longer reacts to it.
    /// </summary>
    [Theory]
    [InlineData(EModeGame.QuizGame)]
    [InlineData(EModeGame.BossMode)]
    public void Quiz_and_boss_states_hide_the_normal_buttons_and_time_nothing(EModeGame mode)
    {
        using var hud = new Hud();
        hud.Skip.SetActive(true);
        hud.OldHint.SetActive(true);
        GameConstant.ModeGame = mode;
        hud.Machine.ChangeState(mode);
        hud.Tap.Raise(true);
        hud.Seconds(9);

        Assert.Equal(mode, hud.Machine.CurrentState);
        Assert.False(hud.Skip.ActiveSelf || hud.OldHint.ActiveSelf || hud.NewHint.ActiveSelf || hud.Shop.GameObject.ActiveSelf);
        Assert.Equal(0, hud.Try.Inits);
    }
}
