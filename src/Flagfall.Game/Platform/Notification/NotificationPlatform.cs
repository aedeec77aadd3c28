using Flagfall.Host;

namespace Flagfall.Game.Platform.Notification;

/// <summary>
/// The notification and permission services of the running host: the desktop's file-kept service and its
/// always-granting permissions unless others are put in.
/// </summary>
public sealed class NotificationPlatform : IDisposable
{
    private INotificationService? _service;
    private IPermissionService _permissions = DesktopPermissions.Instance;

    public static INotificationService Service
    {
        get
        {
            var slot = Slot;
            if (slot._service is null)
            {
                var host = GameHost.Require();
                slot._service = new DesktopNotificationService(
                    host.DataDirectory, host.WallClock, NotifySendDisplay.ForDesktop(host.Log), host.Log, TimeSpan.FromSeconds(1));
                // The registry forgets its slots without disposing them; the service's timer must stop with the host.
                host.Disposing += slot.Dispose;
            }
            return slot._service;
        }
    }

    public static IPermissionService Permissions => Slot._permissions;

    public static void Use(INotificationService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        var slot = Slot;
        (slot._service as IDisposable)?.Dispose();
        slot._service = service;
    }

    public static void Use(IPermissionService permissions)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        Slot._permissions = permissions;
    }

    public void Dispose() => (_service as IDisposable)?.Dispose();

    private static NotificationPlatform Slot => GameHost.Require().Registry.GetOrAdd(static () => new NotificationPlatform());
}
