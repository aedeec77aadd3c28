namespace Flagfall.Game.Framework.Core;

/// <summary>A singleton with a one-time set-up step.</summary>
public interface ISingleton
{
    void OnSingletonInit();
}
