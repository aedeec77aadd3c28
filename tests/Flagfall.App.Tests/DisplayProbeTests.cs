/*
 * Checks the problem DisplayProbe reports for combinations of the two display variables: a set
 * DISPLAY is enough, empty values count as unset, and WAYLAND_DISPLAY alone is still a problem.
 */
using Flagfall.Host.Raylib;

namespace Flagfall.App.Tests;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", null, null)]
    [InlineData(":0", "wayland-0", null)]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "", "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", "XWayland")]
    public void The_environment_says_whether_a_window_can_open(string? display, string? wayland, string? problem)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The lookup reads the dictionary, so the result does not depend on the display of the
        // machine running the tests.
        string? found = DisplayProbe.ProblemFromEnvironment(name => env.GetValueOrDefault(name));

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
            Assert.Contains("--headless", found);
        }
    }
}
