/*
 * Checks the heart counter of a level by driving a HeartGameplayController on a hand-built object
 * tree inside a TestHost. Build wires the switch, the icons and the lose-popup callback, then each
 * test calls MinusHeartItem as a wrong drop would. The callback stores the frame number of every
 * opening, so the tests can check both how often the popup opens and how long after the last
 * heart.
 */
using Flagfall.Game.Gameplay.Hearts;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Hearts;

public sealed class HeartGameplayControllerTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    private (HeartGameplayController Hearts, List<long> Opened) Build(bool switchOn, int icons)
    {
        var root = new GameObject("Hearts");
        // The root stays inactive while fields and icons are added, so the controller first
        // becomes active with its switch, canvas group and children already in place.
        root.SetActive(false);
        var hearts = root.AddComponent<HeartGameplayController>();
        hearts.canvasGroup = root.AddComponent<CanvasGroup>();
        hearts.isSwitchOn = () => switchOn;
        for (int i = 0; i < icons; i++)
        {
            var icon = new GameObject("Heart " + i);
            icon.Transform.SetParent(root.Transform, false);
            icon.AddComponent<HeartElement>();
        }
        var opened = new List<long>();
        // Storing the frame rather than a flag lets a test measure the delay, and the list length
        // gives the number of openings.
        hearts.openLosePopup = () => opened.Add(_test.Host.Time.FrameCount);
        root.SetActive(true);
        _test.Step();
        return (hearts, opened);
    }

    [Fact]
    public void With_the_switch_off_the_hearts_are_hidden_and_wrong_drops_cost_nothing()
    {
        var (hearts, opened) = Build(switchOn: false, icons: 3);
        Assert.Equal(0f, hearts.canvasGroup!.Alpha);
        Assert.All(hearts.elements, e => Assert.False(e.GameObject.ActiveSelf));
        // Five drops exceed the three icons, so a counter that still ran with the switch off would
        // reach empty here.
        for (int i = 0; i < 5; i++)
        {
            hearts.MinusHeartItem();
        }
        // The popup opens about 60 frames after the last loss when the switch is on, so 120 frames
        // would expose a late one.
        _test.Step(120);
        Assert.Empty(opened);
        Assert.False(hearts.IsEmpty());
        Assert.False(HeartGameplayController.RefusesTaps());
    }

    [Fact]
    public void With_the_switch_on_the_last_heart_opens_the_lose_popup_a_second_later_and_taps_are_refused()
    {
        var (hearts, opened) = Build(switchOn: true, icons: 3);
        Assert.Equal(1f, hearts.canvasGroup!.Alpha);
        Assert.Equal(3, hearts.GetHeartRemain());

        hearts.MinusHeartItem();
        hearts.MinusHeartItem();
        // Hearts go out from the end of the list: after two losses of three, only the first is
        // still lit.
        Assert.Equal([true, false, false], hearts.elements.Select(e => e.IsActive));
        Assert.False(HeartGameplayController.RefusesTaps());

        hearts.MinusHeartItem();
        long lost = _test.Host.Time.FrameCount;
        Assert.True(hearts.IsEmpty());
        Assert.True(HeartGameplayController.RefusesTaps());
        // After 50 frames the popup must still be closed; the next wait allows 30 more, and the
        // range then narrows the delay to 60 frames give or take two.
        _test.Step(50);
        Assert.Empty(opened);
        _test.RunUntil(() => opened.Count > 0, "the lose popup opens", 30);
        Assert.InRange(opened[0] - lost, 58, 62);

        // Nothing more to lose: no second popup.
        hearts.MinusHeartItem();
        _test.Step(120);
        Assert.Single(opened);
    }
}
