using Flagfall.Host.Platform;

namespace Flagfall.Host;

/// <summary>
/// One stage of building a frame's drawing. Passes run in ascending <see cref="Order"/> after the frame's updates;
/// the world pass is 0, UI passes come later so they draw on top.
/// </summary>
public interface IDrawPass
{
    /// <summary>Position among the passes.</summary>
    int Order { get; }

    /// <summary>Adds this pass's drawing to the frame.</summary>
    void Build(RenderFrame frame);
}
