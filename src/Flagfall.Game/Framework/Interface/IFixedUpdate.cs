namespace Flagfall.Game.Framework.Interface;

/// <summary>An object a component runs once per fixed step.</summary>
public interface IFixedUpdate : IDispose
{
    void OnFixedUpdate();
}
