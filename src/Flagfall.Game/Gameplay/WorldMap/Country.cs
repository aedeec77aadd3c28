using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>One country of the world map: its place (the object's position) and how it is painted.</summary>
public sealed class Country : HBehaviour
{
    [SerializeField] internal ECountryName eCountry = ECountryName.None;
    [SerializeField] internal int idLevel;

    /// <summary>The outline's key in the map art (the flag code).</summary>
    [SerializeField] internal string outline = "";

    /// <summary>The current look.</summary>
    public ECountryLook Look { get; private set; } = ECountryLook.Locked;

    /// <summary>Raised when the look changes, for the map's drawing.</summary>
    public event Action<Country>? LookChanged;

    public void Setup(ECountryLook look)
    {
        if (Look == look)
        {
            return;
        }
        Look = look;
        LookChanged?.Invoke(this);
    }
}
