namespace Flagfall.Game.Framework.Interface;

/// <summary>An object a component runs once per late frame.</summary>
public interface ILateUpdate : IDispose
{
    void OnLateUpdate();
}
