using Flagfall.Host;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Modes.Shop;

/// <summary>Switches between an "on" and an "off" object with its tab channel (a tab's bright and grey faces).</summary>
public sealed class ActionToggleObjectShopBackground : Behaviour
{
    [Required]
    [SerializeField] internal BoolEventChannel? eventToggleObject;
    [Required]
    [SerializeField] internal GameObject? objToggleOn;
    [Required]
    [SerializeField] internal GameObject? objToggleOff;

    protected override void Awake() => eventToggleObject?.AddListener(OnToggle);

    protected override void OnDestroy() => eventToggleObject?.RemoveListener(OnToggle);

    private void OnToggle(bool value)
    {
        objToggleOn?.SetActive(value);
        objToggleOff?.SetActive(!value);
    }
}
