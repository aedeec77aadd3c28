namespace Flagfall.Game.Framework.Haptics;

/// <summary>The device's haptics: what <see cref="VibrationsManager"/> asks of the platform.</summary>
public interface IHapticsKit
{
    /// <summary>Gets the platform's haptics ready (needed on some phones before the first feedback).</summary>
    void Prepare();

    /// <summary>Lets the platform's haptics go.</summary>
    void Release();

    /// <summary>Plays feedback of a kind for a number of milliseconds.</summary>
    void Play(HapticTypes kind, int milliseconds);

    /// <summary>The device's standard vibration.</summary>
    void Vibrate();
}
