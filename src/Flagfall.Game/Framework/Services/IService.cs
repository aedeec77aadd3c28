namespace Flagfall.Game.Framework.Services;

/// <summary>A service held by the locator under its run-time type.</summary>
public interface IService
{
    void InitService();

    void Dispose();
}
