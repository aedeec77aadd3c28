namespace Flagfall.Game.Platform;

/// <summary>
/// What the game knows about the machine it runs on. Sizes are in megabytes; 0 means the value
/// is not known on this machine (graphics memory and shader level usually are not on the desktop).
/// </summary>
public sealed record DeviceInfo(
    string DeviceModel,
    string DeviceName,
    string OperatingSystem,
    int SystemMemoryMb,
    int ProcessorCount,
    int GraphicsMemoryMb,
    int GraphicsShaderLevel,
    string GraphicsDeviceName);
