using Flagfall.Host;

namespace Flagfall.Game.Framework.Haptics;

/// <summary>The haptics kit of the running host: the desktop's do-nothing kit unless another is put in.</summary>
public sealed class HapticsKit
{
    private IHapticsKit _kit = DesktopHaptics.Instance;

    /// <summary>The kit in use.</summary>
    public static IHapticsKit Current => Slot._kit;

    /// <summary>Puts a kit in place for this host (tests record with it).</summary>
    public static void Use(IHapticsKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        Slot._kit = kit;
    }

    private static HapticsKit Slot => GameHost.Require().Registry.GetOrAdd(static () => new HapticsKit());
}
