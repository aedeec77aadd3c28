using System.Runtime.InteropServices;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Whether OpenGL is drawn in software (Mesa's llvmpipe, softpipe or swrast), where 4x multisampling costs
/// a tenth of a second to open the window and a large share of every frame. Before the window exists it is
/// judged from the environment and the X server (no direct-rendering extension: software); once a context
/// exists, from the renderer string itself.
/// </summary>
internal static class SoftwareRenderer
{
    private const int GlRenderer = 0x1F01;
    private static readonly string[] _softwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    /// <summary>True when the renderer string names a software renderer.</summary>
    public static bool IsSoftwareName(string? renderer) =>
        renderer is not null && _softwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>True when the environment forces Mesa's software path.</summary>
    public static bool ForcedByEnvironment(Func<string, string?> environment) =>
        environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" || IsSoftwareName(environment("GALLIUM_DRIVER"));

    /// <summary>
    /// The guess made before the window opens: forced by the environment, or an X display that offers neither
    /// DRI2 nor DRI3 (a virtual display such as Xvfb), where GLX can only draw in software.
    /// </summary>
    public static bool Expected(Func<string, string?> environment) =>
        ForcedByEnvironment(environment) || DisplayProbe.LacksDirectRendering();

    /// <summary>The current context's renderer string, or null when it cannot be read.</summary>
    public static unsafe string? CurrentRendererName()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glGetString", out var export))
        {
            return null;
        }
        var getString = (delegate* unmanaged<int, byte*>)export;
        byte* text = getString(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }
}
