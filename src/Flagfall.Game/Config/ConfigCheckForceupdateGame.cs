namespace Flagfall.Game.Config;

/// <summary>The force-update rule: versions below <see cref="versionCheck"/> are asked to update.</summary>
public class ConfigCheckForceupdateGame
{
    public bool isActive = true;
    public string versionCheck = "1.0.14";
}
