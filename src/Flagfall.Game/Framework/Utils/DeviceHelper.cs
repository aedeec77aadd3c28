using System.Globalization;
using Flagfall.Game.Platform;

namespace Flagfall.Game.Framework.Utils;

/// <summary>Low-end test and the device details sent with the device-info analytics event.</summary>
public static class DeviceHelper
{
    public static readonly int LowEndDevice_Memory = 2048;
    public static readonly int LowEndDevice_Processor = 3;
    public static readonly int LowEndDevice_GraphicMemory = 128;

    public static bool IsLowEnd() => IsLowEnd(DesktopDevice.Probe());

    /// <summary>
    /// Memory first, then cores, then graphics memory, each compared with "at most". Graphics memory
    /// that the machine does not report (0) is not taken as low: desktop drivers rarely tell.
    /// </summary>
    public static bool IsLowEnd(DeviceInfo device)
    {
        if (device.SystemMemoryMb <= LowEndDevice_Memory)
        {
            return true;
        }
        if (device.ProcessorCount <= LowEndDevice_Processor)
        {
            return true;
        }
        return device.GraphicsMemoryMb > 0 && device.GraphicsMemoryMb <= LowEndDevice_GraphicMemory;
    }

    public static Dictionary<string, string> GetDeviceDetails() => GetDeviceDetails(DesktopDevice.Probe());

    public static Dictionary<string, string> GetDeviceDetails(DeviceInfo device) => new()
    {
        ["IsLowEnd"] = IsLowEnd(device) ? "true" : "false",
        ["DeviceModel"] = device.DeviceModel,
        ["Memory"] = device.SystemMemoryMb.ToString(CultureInfo.InvariantCulture),
        ["Processor"] = device.ProcessorCount.ToString(CultureInfo.InvariantCulture),
        ["Graphics"] = device.GraphicsMemoryMb.ToString(CultureInfo.InvariantCulture),
        ["Shader"] = device.GraphicsShaderLevel.ToString(CultureInfo.InvariantCulture),
    };
}
