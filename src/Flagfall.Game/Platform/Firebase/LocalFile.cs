namespace Flagfall.Game.Platform.Firebase;

/// <summary>The base name of the local override file of the remote configuration.</summary>
public static class LocalFile
{
    public const string LocalConfig = "LocalConfig";
}
