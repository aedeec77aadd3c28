using Flagfall.Host.Audio;

namespace Flagfall.Game.Framework.Sound;

/// <summary>One entry of the music list: key (the name, or the type's name when empty), clip, own volume, looping.</summary>
[Serializable]
public class BGMSoundData
{
    public ESoundType soundType = ESoundType.None;
    public string name = "";
    public AudioClip? audioClip;
    public float volume = 1f;
    public bool soundLoop = true;

    /// <summary>The key of the entry in the music table.</summary>
    public string Key => string.IsNullOrEmpty(name) ? soundType.ToString() : name;
}
