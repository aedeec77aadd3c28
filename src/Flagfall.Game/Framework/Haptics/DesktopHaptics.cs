namespace Flagfall.Game.Framework.Haptics;

/// <summary>Haptics of a desktop: there is nothing to shake, so every call does nothing.</summary>
public sealed class DesktopHaptics : IHapticsKit
{
    public static readonly DesktopHaptics Instance = new();

    public void Prepare()
    {
    }

    public void Release()
    {
    }

    public void Play(HapticTypes kind, int milliseconds)
    {
    }

    public void Vibrate()
    {
    }
}
