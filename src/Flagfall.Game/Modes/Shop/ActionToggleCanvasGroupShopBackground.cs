using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Modes.Shop;

/// <summary>Shows a canvas group (and lets it take touches) while its tab channel says on; hides it otherwise.</summary>
public sealed class ActionToggleCanvasGroupShopBackground : Behaviour
{
    [Required]
    [SerializeField] internal BoolEventChannel? eventToggleObject;
    [Required]
    [SerializeField] internal CanvasGroup? canvasGroup;

    protected override void OnEnable() => eventToggleObject?.AddListener(OnToggle);

    protected override void OnDisable() => eventToggleObject?.RemoveListener(OnToggle);

    private void OnToggle(bool value)
    {
        if (canvasGroup == null)
        {
            return;
        }
        canvasGroup.Alpha = value ? 1f : 0f;
        canvasGroup.BlocksRaycasts = value;
    }
}
