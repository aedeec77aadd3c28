/*
 * Checks how a device is classed as low-end, how its details are listed as text, and that the
 * desktop probe returns real values. Device builds a description in which only memory, cores and
 * graphics memory vary, so those three alone decide each result.
 */
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Platform;

namespace Flagfall.Game.Tests.Framework.Utils;

public sealed class DeviceHelperTests
{
    private static DeviceInfo Device(int memory, int cores, int graphics) =>
        new("Desktop X64", "Desktop", "Linux", memory, cores, graphics, 45, "");

    /// <summary>
    /// Each limit is inclusive and one is enough: 2048 MB is low-end despite 8 cores. The second
    /// row passes all three limits by the smallest step. Graphics memory of 0 doesn't count as low,
    /// although it is below 128.
    /// </summary>
    [Theory]
    [InlineData(2048, 8, 4096, true)]
    [InlineData(2049, 4, 129, false)]
    [InlineData(8192, 3, 4096, true)]
    [InlineData(8192, 4, 128, true)]
    [InlineData(8192, 4, 0, false)]
    public void Low_end_means_at_most_2048_MB_or_3_cores_or_128_MB_of_graphics_memory(int memory, int cores, int graphics, bool expected)
    {
        Assert.Equal(expected, DeviceHelper.IsLowEnd(Device(memory, cores, graphics)));
    }

    [Fact]
    public void The_details_list_the_six_values_as_text_in_order()
    {
        var details = DeviceHelper.GetDeviceDetails(Device(2048, 8, 256));

        Assert.Equal(["IsLowEnd", "DeviceModel", "Memory", "Processor", "Graphics", "Shader"], details.Keys);
        Assert.Equal(["true", "Desktop X64", "2048", "8", "256", "45"], details.Values);
    }

    [Fact]
    public void The_desktop_probe_reports_the_runtime_values()
    {
        var device = DesktopDevice.Probe();

        Assert.Equal(Environment.ProcessorCount, device.ProcessorCount);
        Assert.True(device.SystemMemoryMb > 0);
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
        Assert.Equal(6, DeviceHelper.GetDeviceDetails().Count);
    }
}
