/*
 * Checks the loading curtain: its timed fades and callbacks, and how it holds back until the
 * textures of a new scene are up. FadeOut closes the curtain and FadeIn lifts it, each with an
 * optional callback. Tests count frames around the one-second mark, usually stepping 62 to pass it
 * with a small margin. While the curtain covers the screen, piece textures are queued and go up
 * over several frames; otherwise they are made at once.
 */
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Tests.Config;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.UI;

public sealed class CanvasLoadingSceneFadeTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CanvasLoadingSceneFade _curtain;

    public CanvasLoadingSceneFadeTests()
    {
        var go = new GameObject("Curtain");
        go.SetActive(false);
        _curtain = go.AddComponent<CanvasLoadingSceneFade>();
        // The background starts hidden, and both it and the field are set before the curtain
        // object becomes active.
        _curtain.parentBG = new GameObject("Curtain BG", go.Transform);
        _curtain.parentBG.SetActive(false);
        go.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    // The frame time is 1/60 s: one second of game time is 60 frames.
    // Six flag pieces of 720 KB: one a frame goes up.
    private static List<QuadRenderer> ShowPieces(int count)
    {
        var quads = new List<QuadRenderer>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Piece " + i);
            go.SetActive(false);
            quads.Add(go.AddComponent<QuadRenderer>());
            // 600 x 300 pixels at 4 bytes each is 720,000 bytes. The art is assigned while the
            // object is inactive, so it is there when activation asks for the texture.
            go.AddComponent<PieceTexture>().art = new PieceArt(600, 300, new byte[600 * 300 * 4]);
            go.SetActive(true);
        }
        return quads;
    }

    [Fact]
    public void Pieces_shown_behind_the_closed_curtain_go_up_a_frame_at_a_time_and_the_curtain_lifts_only_when_all_are_up()
    {
        _curtain.FadeOut(null);
        // The fade has to be complete first, because a curtain that is still closing does not
        // count as covering.
        _host.Step(62);
        Assert.True(_curtain.IsCovering);
        var quads = ShowPieces(6);
        Assert.All(quads, q => Assert.Equal(0, q.Texture));

        int calls = 0;
        _curtain.FadeIn(() => calls++);
        int frames = 0;
        while (_curtain.IsCovering)
        {
            _host.Step();
            frames++;
            // Bounds the loop, so a curtain that never lifts fails the test instead of hanging it.
            Assert.True(frames < 30, "the curtain lifts once the textures are up");
        }
        // Six frames of uploads (at their ends), and the fade-in begins in the next.
        Assert.Equal(7, frames);
        Assert.All(quads, q => Assert.NotEqual(0, q.Texture));
        // Two states differ here: IsCovering ends when the fade-in begins, IsShown ends when it is
        // over.
        Assert.True(_curtain.IsShown, "the fade-in plays once the scene is whole");

        _host.Step(62);
        Assert.Equal(1, calls);
        Assert.False(_curtain.IsShown);
    }

    [Fact]
    public void Pieces_shown_on_an_uncovered_screen_or_while_the_curtain_closes_get_their_texture_at_once()
    {
        Assert.All(ShowPieces(2), q => Assert.NotEqual(0, q.Texture));
        _curtain.FadeOut(null);
        // Half of the fade, so the curtain is shown but not yet closed.
        _host.Step(30);
        Assert.False(_curtain.IsCovering, "the old scene still shows through a closing curtain");
        Assert.All(ShowPieces(2), q => Assert.NotEqual(0, q.Texture));
    }

    [Fact]
    public void A_piece_put_away_before_its_texture_went_up_gets_none_and_holds_nothing_back()
    {
        // Covers without a fade to wait for, so the pieces below are queued straight away.
        _curtain.Cover(null);
        var quads = ShowPieces(3);
        quads[0].GameObject.SetActive(false);
        HostObject.Destroy(quads[1].GameObject);
        _host.Step(3);

        Assert.Equal(0, quads[0].Texture);
        Assert.NotEqual(0, quads[2].Texture);
        // An idle queue shows that the hidden and the destroyed piece left no upload waiting,
        // which would keep the curtain down.
        Assert.True(_host.Host.Uploads.IsIdle);
    }

    [Fact]
    public void Fade_out_calls_back_after_one_second_and_leaves_the_curtain_up()
    {
        int calls = 0;
        _curtain.FadeOut(() => calls++);
        Assert.Equal(0, calls);
        Assert.True(_curtain.IsShown);

        // 58 and 4 frames bracket the 60-frame mark: no call just before it, one call just after.
        _host.Step(58);
        Assert.Equal(0, calls);
        _host.Step(4);
        Assert.Equal(1, calls);
        _host.Step(30);
        Assert.True(_curtain.IsShown);
    }

    [Fact]
    public void Fade_in_calls_back_while_the_curtain_is_up_and_then_hides_it()
    {
        bool shownAtCallback = false;
        // Reads the state inside the callback, which proves that the callback runs before the
        // curtain is hidden.
        _curtain.FadeIn(() => shownAtCallback = _curtain.IsShown);
        _host.Step(62);

        Assert.True(shownAtCallback);
        Assert.False(_curtain.IsShown);
    }

    [Fact]
    public void Two_fade_outs_in_a_row_run_both_actions()
    {
        var calls = new List<string>();
        _curtain.FadeOut(() => calls.Add("first"));
        _host.Step(10);
        _curtain.FadeOut(() => calls.Add("second"));
        // 85 frames in all. The fades end near frames 60 and 70, so the second one neither cancels
        // nor replaces the first action.
        _host.Step(75);

        Assert.Equal(["first", "second"], calls);
        Assert.True(_curtain.IsShown);
    }

    [Fact]
    public void A_fade_out_after_a_fade_in_keeps_the_curtain_up_when_the_fade_in_finishes()
    {
        int fadeInCalls = 0;
        _curtain.FadeIn(() => fadeInCalls++);
        _host.Step(30);
        _curtain.FadeOut(null);
        // Frame 70 is past the end of the fade-in at 60. Its callback still runs, but its hiding
        // step must not undo the later fade-out.
        _host.Step(40);

        Assert.Equal(1, fadeInCalls);
        Assert.True(_curtain.IsShown);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_both_callbacks_until_time_runs_again()
    {
        int calls = 0;
        Time.TimeScale = 0;
        _curtain.FadeOut(() => calls++);
        _curtain.FadeIn(() => calls++);
        // Three seconds' worth of frames, well past either fade, yet no scaled time has gone by.
        _host.Step(180);
        Assert.Equal(0, calls);

        Time.TimeScale = 1;
        _host.Step(62);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Disabling_the_curtain_drops_a_pending_callback()
    {
        int calls = 0;
        _curtain.FadeOut(() => calls++);
        _host.Step(20);
        _curtain.Enabled = false;
        // Enabling again does not bring the dropped callback back, even after 80 more frames.
        _curtain.Enabled = true;
        _host.Step(80);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_curtain_covers_a_scene_switch_and_the_new_scene_lifts_it()
    {
        SceneManager.Register("fade-test-next", _ => new GameObject("next scene object"));
        bool loaded = false;
        _curtain.FadeOut(() => SceneManager.LoadSceneAsync("fade-test-next")!.Completed += _ =>
        {
            loaded = true;
            CanvasLoadingSceneFade.Instance.FadeIn(null);
        });
        _host.RunUntil(() => loaded, "the next scene loads");
        // The curtain object outlives the scene switch, which lets code in the new scene reach it
        // through Instance and lift it.
        Assert.Same(_curtain, CanvasLoadingSceneFade.Instance);
        Assert.True(_curtain.IsShown);

        _host.Step(62);
        Assert.False(_curtain.IsShown);
    }

    /// <summary>
    /// After a failed fade-out no new scene would be there to call FadeIn, so the curtain must lift
    /// itself or the player stays behind it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_callback_that_throws_is_reported_and_the_curtain_is_lifted(bool fadeOut)
    {
        var reports = new RecordingCrashReports();
        Action fail = () => throw new InvalidOperationException("the next scene cannot be built");
        if (fadeOut)
        {
            _curtain.FadeOut(fail);
        }
        else
        {
            _curtain.FadeIn(fail);
        }
        _host.Step(62);
        Assert.Single(reports.Reports);
        Assert.Contains("the next scene cannot be built", reports.Reports[0].Message);

        // The first 62 frames end with the throwing callback; these give the curtain time to fade
        // away.
        _host.Step(62);
        Assert.False(_curtain.IsShown);
    }
}
