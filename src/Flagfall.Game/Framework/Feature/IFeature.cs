namespace Flagfall.Game.Framework.Feature;

/// <summary>A timed feature held by the feature service: ticked each second, reset on a new day, saved on quit.</summary>
public interface IFeature
{
    void Load();

    void Dispose();

    void SaveData();

    void UpdateTimer(float second);

    void ResetWhenNewDays();
}
