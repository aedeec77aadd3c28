namespace Flagfall.Game.Platform.Notification;

/// <summary>A desktop has no runtime permission prompts: everything is granted.</summary>
public sealed class DesktopPermissions : IPermissionService
{
    public static readonly DesktopPermissions Instance = new();

    public bool HasUserAuthorizedPermission(string permission) => true;

    public void RequestUserPermission(string permission)
    {
    }
}
