namespace Flagfall.Game.Framework.Interface;

/// <summary>An object a component runs once per frame.</summary>
public interface IUpdate : IDispose
{
    void OnUpdate();
}
