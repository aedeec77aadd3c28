/*
 * Checks which levels a strip of dots shows around the current one, and which dots and lines look
 * passed. Strip builds the dots and the lines between them, Init fills them from the current and
 * last level, and Shown turns the result into a short text to compare. The final test looks at a
 * single dot, whose state components switch their own look objects on and off.
 */
using Flagfall.Game.Framework.Dormant.Progress;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Dormant;

public sealed class LevelProgressTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a dot with its label and one component per state, each holding its own look object.
    /// Setup finds its parts here, so a new state needs its component added too.
    /// </summary>
    private static BaseDotLevelProgress Dot(int i)
    {
        var go = new GameObject("Dot " + i);
        var dot = go.AddComponent<BaseDotLevelProgress>();
        dot.labelGameProgress = new GameObject("Label", go.Transform).AddComponent<Text>();
        go.AddComponent<DotStateActive>().objActive = Look("Active look", go);
        go.AddComponent<DotStateLock>().objActive = Look("Lock look", go);
        go.AddComponent<DotStateComplete>().objComplete = Look("Complete look", go);
        return dot;
    }

    // Looks are authored hidden; the states show them.
    private static GameObject Look(string name, GameObject dot)
    {
        var look = new GameObject(name, dot.Transform);
        look.SetActive(false);
        return look;
    }

    private static UIElementLevelProgress Strip(int dots)
    {
        var strip = new GameObject("Strip").AddComponent<UIElementLevelProgress>();
        for (var i = 0; i < dots; i++)
        {
            strip.lstDotLevel.Add(Dot(i));
        }
        // Lines sit between neighbouring dots, so there is one fewer than the dots, and none for a
        // single dot.
        for (var j = 0; j < dots - 1; j++)
        {
            var line = new GameObject("Line " + j).AddComponent<LineElementProgress>();
            line.imgRender = line.GameObject.AddComponent<Image>();
            line.colorActive = Color.Green;
            line.colorLock = Color.Black;
            strip.lstLineProgress.Add(line);
        }
        return strip;
    }

    /// <summary>
    /// Writes each dot as its label and the first letter of its state, then the lines as A when
    /// green and L otherwise. "6C 7A" means 6 is complete and 7 is active.
    /// </summary>
    private static string Shown(UIElementLevelProgress strip) =>
        string.Join(" ", strip.lstDotLevel.Select(d => d.labelGameProgress!.Value + d.CurrentState.ToString()[0]))
        + " | " + string.Join("", strip.lstLineProgress.Select(l => l.imgRender!.Color == Color.Green ? "A" : "L"));

    /// <summary>
    /// The current level takes the second dot so that one passed level shows, as in 6 to 10 for
    /// level 7. Level 1 has none before it and takes the first dot. A last level pulls the window
    /// back: for 8 of 10 it is 6 to 10, not 7 to 11. It never starts below 1, so a last level of 1
    /// still shows 1 to 5. A line is active when the dot before it is complete.
    /// </summary>
    [Theory]
    [InlineData(1, -1, "1A 2L 3L 4L 5L | LLLL")]
    [InlineData(1, 1, "1A 2L 3L 4L 5L | LLLL")]
    [InlineData(7, -1, "6C 7A 8L 9L 10L | ALLL")]
    [InlineData(2, -1, "1C 2A 3L 4L 5L | ALLL")]
    [InlineData(8, 10, "6C 7C 8A 9L 10L | AALL")]
    [InlineData(10, 10, "6C 7C 8C 9C 10A | AAAA")]
    [InlineData(3, 40, "2C 3A 4L 5L 6L | ALLL")]
    public void The_strip_shows_passed_current_and_next_levels(int current, int last, string expected)
    {
        var strip = Strip(5);

        strip.Init(current, last);

        Assert.Equal(expected, Shown(strip));
    }

    [Fact]
    public void One_dot_on_the_first_level_shows_one_active()
    {
        var strip = Strip(1);

        // The last level is left out here, so the call also covers its default.
        strip.Init(1);

        Assert.Equal("1A | ", Shown(strip));
    }

    [Fact]
    public void Setting_up_a_dot_twice_as_active_leaves_only_the_active_look_on()
    {
        var dot = Dot(0);

        dot.Setup(4, EStateProgress.Active);
        // The repeat must not switch the active look off again or bring up another.
        dot.Setup(4, EStateProgress.Active);

        Assert.Equal([true, false, false],
            new[] { dot.GetComponent<DotStateActive>()!.objActive!, dot.GetComponent<DotStateLock>()!.objActive!, dot.GetComponent<DotStateComplete>()!.objComplete! }
                .Select(o => o.ActiveSelf));
    }
}
