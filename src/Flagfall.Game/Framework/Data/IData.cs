namespace Flagfall.Game.Framework.Data;

/// <summary>A data set held by the data service: loaded once on registration, found by its type.</summary>
public interface IData
{
    void Load();

    void Dispose();
}
