using Flagfall.Host.Audio;

namespace Flagfall.Game.Framework.Sound;

/// <summary>One entry of the effect list: its key (the name, or the type's name when empty), clip and own volume.</summary>
[Serializable]
public class SoundData
{
    public ESoundType soundType = ESoundType.None;
    public string name = "";
    public AudioClip? audioClip;
    public float volume = 1f;

    /// <summary>The key of the entry in its table.</summary>
    public string Key => string.IsNullOrEmpty(name) ? soundType.ToString() : name;
}
