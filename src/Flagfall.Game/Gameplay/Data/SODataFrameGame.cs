using Flagfall.Game.Framework.Data;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>The frame catalogue.</summary>
public class SODataFrameGame : IData
{
    public List<InfoFrameGameplay> lstFrame = [];

    /// <summary>Built by <see cref="Load"/>.</summary>
    public Dictionary<int, InfoFrameGameplay> dictFrame = [];

    /// <summary>Indexes the records by id; an id listed twice fails here, at its second record.</summary>
    public void Load()
    {
        dictFrame = [];
        foreach (var record in lstFrame)
        {
            dictFrame.Add(record.id, record);
        }
    }

    public void Dispose()
    {
    }

    /// <summary>The record with that id. Callers pass ids from the list or the saved selection: an unknown id throws.</summary>
    public InfoFrameGameplay GetInfoFrame(int id) => dictFrame[id];
}
