namespace Flagfall.Game.Framework.Interface;

/// <summary>Something that releases what it holds when its owner is disabled.</summary>
public interface IDispose
{
    void Dispose();
}
