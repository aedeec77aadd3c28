namespace Flagfall.Game.Platform.Notification;

/// <summary>The device's runtime permission test and request.</summary>
public interface IPermissionService
{
    bool HasUserAuthorizedPermission(string permission);

    /// <summary>Asks the player; the answer is not waited for.</summary>
    void RequestUserPermission(string permission);
}
