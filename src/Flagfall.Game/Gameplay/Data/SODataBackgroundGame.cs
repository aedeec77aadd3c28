using System.Globalization;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.Assets;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>The background catalogue.</summary>
public class SODataBackgroundGame : IData
{
    /// <summary>Resource name of a background template; {0} is the background's index + 1.</summary>
    public const string ResourcePathFormat = "Background/Background Map {0}";

    public List<InfoBackgroundGameplay> lstBackground = [];

    /// <summary>Built by <see cref="Load"/>.</summary>
    public Dictionary<int, InfoBackgroundGameplay> dictBackground = [];

    /// <summary>Indexes the records by id; an id listed twice fails here, at its second record.</summary>
    public void Load()
    {
        dictBackground = [];
        foreach (var record in lstBackground)
        {
            dictBackground.Add(record.id, record);
        }
    }

    public void Dispose()
    {
    }

    public static string ResourcePath(int index) => string.Format(CultureInfo.InvariantCulture, ResourcePathFormat, index + 1);

    /// <summary>The background template for a saved background selection, or null when there is none.</summary>
    public GameObject? GetBackgroundGame(int index) => Resources.Load<GameObject>(ResourcePath(index));

    /// <summary>The record with that id, or null.</summary>
    public InfoBackgroundGameplay? GetInfoBackground(int id) => dictBackground.GetValueOrDefault(id);
}
