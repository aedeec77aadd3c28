using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>Draws the travel line as a thin quad from its start to its end; hidden while the line is reset.</summary>
internal sealed class WorldMapArrowDrawer : Behaviour
{
    [Required]
    [SerializeField] internal LineRendererArrow? line;
    [Required]
    [SerializeField] internal QuadRenderer? quad;
    [SerializeField] internal float width = 0.06f;

    protected override void LateUpdate()
    {
        if (line == null || quad == null)
        {
            return;
        }
        bool shown = line.IsShown;
        quad.Enabled = shown;
        if (!shown)
        {
            return;
        }
        var delta = line.end - line.start;
        float length = new Vector2(delta.X, delta.Z).Length();
        quad.Size = new Vector2(width, length);
        Transform.Position = (line.start + line.end) / 2 + new Vector3(0, 0.01f, 0);
        float yaw = MathF.Atan2(delta.X, delta.Z) * 180f / MathF.PI;
        Transform.EulerAngles = new Vector3(0, yaw, 0);
    }
}
