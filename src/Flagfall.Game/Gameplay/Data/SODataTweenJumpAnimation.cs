namespace Flagfall.Game.Gameplay.Data;

/// <summary>A jump's timing and its height in the template's local units.</summary>
public class SODataTweenJumpAnimation : SODataTweenAnimation
{
    /// <summary>The height of a jump whose timing asset is not of the jump kind.</summary>
    public const float DefaultJumpHeight = 0.1f;

    public float jumpHeight = DefaultJumpHeight;

    /// <summary>The jump height to use with <paramref name="jump"/>: its own when it is a jump asset, else the default.</summary>
    public static float JumpHeightOf(SODataTweenAnimation jump) =>
        jump is SODataTweenJumpAnimation j ? j.jumpHeight : DefaultJumpHeight;
}
