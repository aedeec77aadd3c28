using System.Numerics;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>The travel line: two points, both zero when there is nothing to show.</summary>
public sealed class LineRendererArrow : HBehaviour
{
    [SerializeField] internal Vector3 start;
    [SerializeField] internal Vector3 end;

    /// <summary>Whether there is a line to draw.</summary>
    public bool IsShown => start != end;

    public void ResetLine()
    {
        start = Vector3.Zero;
        end = Vector3.Zero;
    }

    public void InitLine(Vector3 from, Vector3 to)
    {
        start = from;
        end = to;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ResetLine();
    }
}
