using System.Runtime.InteropServices;

namespace Flagfall.Game.Platform;

/// <summary>
/// Reads the device details from the .NET runtime. It reports only coarse, non-identifying values:
/// no serial numbers, no machine or user names.
/// </summary>
public static class DesktopDevice
{
    private const long BytesPerMegabyte = 1024L * 1024L;

    /// <summary>The details of this machine, read fresh.</summary>
    public static DeviceInfo Probe()
    {
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte;
        return new DeviceInfo(
            DeviceModel: "Desktop " + RuntimeInformation.OSArchitecture,
            DeviceName: "Desktop",
            OperatingSystem: RuntimeInformation.OSDescription,
            SystemMemoryMb: (int)Math.Clamp(memory, 0, int.MaxValue),
            ProcessorCount: Environment.ProcessorCount,
            GraphicsMemoryMb: 0,
            GraphicsShaderLevel: 0,
            GraphicsDeviceName: "");
    }
}
