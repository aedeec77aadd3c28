using Flagfall.Host.Audio;

namespace Flagfall.Host.Tweening;

/// <summary>Tweens of audio sources, run by the current host's <see cref="TweenManager"/>.</summary>
public static class AudioTweens
{
    private static readonly TweenProperty<float> _volume = new VolumeAccessor();

    /// <summary>Fades a source's volume (0..1) to a value; the target of the tween is the source.</summary>
    /// <param name="source">The audio source.</param>
    /// <param name="to">Volume to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public static Tween TweenVolume(this AudioSource source, float to, float duration) =>
        GameHost.Require().Tweens.To(source, _volume, to, duration);

    private sealed class VolumeAccessor : TweenProperty<float>
    {
        public override float Get(object target) => ((AudioSource)target).Volume;

        public override void Set(object target, float value) => ((AudioSource)target).Volume = value;
    }
}
