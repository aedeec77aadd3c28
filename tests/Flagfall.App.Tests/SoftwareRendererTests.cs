/*
 * Checks the two ways software drawing is recognised: from the renderer's name and from
 * environment variables. Both are plain functions of their input, so the tests need no window or
 * graphics driver.
 */
using Flagfall.Host.Raylib;

namespace Flagfall.App.Tests;

public class SoftwareRendererTests
{
    /// <summary>
    /// The Radeon case also mentions LLVM, as llvmpipe does, yet must count as hardware, so
    /// matching on "LLVM" alone would be wrong. A null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, false)]
    public void TheRendererStringTellsSoftwareFromAGraphicsCard(string? renderer, bool software)
    {
        Assert.Equal(software, SoftwareRenderer.IsSoftwareName(renderer));
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("1", null, true)]
    [InlineData("true", null, true)]
    [InlineData("0", null, false)]
    [InlineData(null, "llvmpipe", true)]
    [InlineData(null, "radeonsi", false)]
    public void TheEnvironmentCanForceSoftwareDrawing(string? alwaysSoftware, string? gallium, bool forced)
    {
        // Stands in for the process environment through a lookup function, so the machine's own
        // variables cannot change the result; unset variables read as null.
        var env = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware, ["GALLIUM_DRIVER"] = gallium };

        Assert.Equal(forced, SoftwareRenderer.ForcedByEnvironment(name => env.GetValueOrDefault(name)));
    }
}
