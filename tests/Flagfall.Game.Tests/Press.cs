using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests;

/// <summary>
/// A player's press on a button: a tap at its middle through the pointer and the event system, once it is shown,
/// usable and uncovered. A press that does not click it (covered, hidden, not interactable, no event system)
/// fails the test with what took the tap; nothing here calls a handler itself.
/// </summary>
internal static class Press
{
    public static void Button(TestHost test, Button? button, string what)
    {
        if (new ScreenPresser(test.Host, test.Backend).Press(button, what) is { } failure)
        {
            Assert.Fail(failure);
        }
    }
}
