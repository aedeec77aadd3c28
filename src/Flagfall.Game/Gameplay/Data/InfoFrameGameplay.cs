using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>A frame the player can choose for the flag.</summary>
public class InfoFrameGameplay
{
    public int id;

    /// <summary>The frame's shape, put on the level's frame renderer.</summary>
    public FrameMesh? mesh;

    /// <summary>The frame's look.</summary>
    public FrameMaterial? mat;
    public Sprite? sprThumb;
    public Sprite? sprBig;
}
