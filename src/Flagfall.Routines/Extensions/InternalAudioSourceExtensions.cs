using Flagfall.Host.Audio;

namespace Flagfall.Routines.Extensions;

/// <summary>Get and set functions of an audio source's properties, the getters and setters of its tweens.</summary>
internal static class InternalAudioSourceExtensions
{
    public static float GetPitch(this AudioSource c) => c.Pitch;

    public static void SetPitch(this AudioSource c, float value) => c.Pitch = value;

    public static float GetVolume(this AudioSource c) => c.Volume;

    public static void SetVolume(this AudioSource c, float value) => c.Volume = value;
}
