/*
 * Holds tag names as constants, each spelled exactly like its identifier, so that callers need not
 * repeat the strings.
 */
namespace Flagfall.Game.Gameplay;

/// <summary>The project's tag names.</summary>
public static class Tag
{
    public const string Untagged = "Untagged";
    public const string Respawn = "Respawn";
    public const string Finish = "Finish";
    public const string EditorOnly = "EditorOnly";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string GameController = "GameController";
}
