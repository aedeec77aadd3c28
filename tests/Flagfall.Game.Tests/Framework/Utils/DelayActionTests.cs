/*
 * Checks Util.DelayAction and Util.LoadScene: when the action runs, which clock it follows and
 * what cancels it. Each test starts a delay on _owner, a bare behaviour, steps the host and reads
 * _runs. A step is a quarter second, so a one second delay takes exactly four steps at normal time
 * scale.
 */
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Utils;

public sealed class DelayActionTests : IDisposable
{
    /// <summary>
    /// 0.25 has an exact binary form, so four steps add up to 1 without rounding and the
    /// frame-exact assertions hold.
    /// </summary>
    private readonly TestHost _host = new(frameDelta: 0.25);
    private readonly Behaviour _owner;
    private int _runs;

    public DelayActionTests() => _owner = new GameObject("owner").AddComponent<Owner>();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Behaviour
    {
    }

    [Fact]
    public void A_zero_delay_runs_on_a_later_frame_never_inside_the_call()
    {
        Util.DelayAction(_owner, 0f, () => _runs++);
        Assert.Equal(0, _runs);

        _host.Step();
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void The_delay_counts_scaled_time_and_stands_still_at_scale_zero()
    {
        Time.TimeScale = 0f;
        Util.DelayAction(_owner, 1f, () => _runs++);
        _host.Step(20);
        Assert.Equal(0, _runs);

        Time.TimeScale = 1f;
        // Three steps reach 0.75 of the 1 second, and the fourth completes it. The 20 steps at
        // scale zero must have added nothing, or the action would already have run.
        _host.Step(3);
        Assert.Equal(0, _runs);
        _host.Step();
        Assert.Equal(1, _runs);
    }

    public static TheoryData<string> Endings => new() { "disable", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_delay_whose_owner_goes_before_the_time_is_up_never_runs(string ending)
    {
        Util.DelayAction(_owner, 1f, () => _runs++);
        // One step puts the delay under way, so the owner goes in the middle of the wait.
        _host.Step();
        switch (ending)
        {
            case "disable":
                _owner.Enabled = false;
                break;
            case "deactivate":
                _owner.GameObject.SetActive(false);
                break;
            default:
                HostObject.Destroy(_owner.GameObject);
                break;
        }

        _host.Step(10);
        // Reviving the owner shows that the delay was cancelled and not merely paused. A destroyed
        // owner can't be brought back, so that case ends with the first wait.
        if (ending != "destroy")
        {
            _owner.Enabled = true;
            _owner.GameObject.SetActive(true);
            _host.Step(10);
        }

        Assert.Equal(0, _runs);
    }

    [Fact]
    public void An_empty_action_only_waits()
    {
        Util.DelayAction(_owner, 0.25f, null);
        _host.Step(3);

        // A null action must neither throw nor leave its routine running once the delay is over.
        Assert.Equal(0, _host.Host.RoutineCount);
    }

    [Fact]
    public void A_scene_load_calls_back_after_its_caller_is_gone_and_an_unknown_scene_never_does()
    {
        SceneManager.Register("Next", _ => new GameObject("next"));
        Util.DelayAction(_owner, 0f, () => Util.LoadScene("Next", () => _runs++));
        // Adds 100 where the known scene adds 1, so a wrong callback would be visible in the final
        // count.
        Util.LoadScene("Nowhere", () => _runs += 100);

        _host.Step(5);

        Assert.Equal(1, _runs);
        // The field still holds its reference, so this relies on the host object's own equality,
        // which treats a destroyed object as null. The callback ran although the behaviour that
        // asked for the load was gone.
        Assert.True(_owner == null);
        Assert.Equal("Next", SceneManager.GetActiveScene().Name);
    }
}
