using Flagfall.Game.Framework.Haptics;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>A button whose scene-bound click gives a light haptic tap.</summary>
public sealed class HButton : Behaviour
{
    [SerializeField] private Button? _button;

    public Button? Button
    {
        get => _button;
        set => _button = value;
    }

    /// <summary>Index 0 is the light tap; other indices are not in use and do nothing.</summary>
    public void PlaySound(int index)
    {
        if (index == 0)
        {
            VibrationsManager.Instance?.TriggerLightImpact();
        }
    }
}
