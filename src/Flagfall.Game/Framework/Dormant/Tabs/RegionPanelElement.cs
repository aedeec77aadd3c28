/*
 * Switches a panel through its CanvasGroup while the object itself is left active. PanelTabSystem
 * calls Init once from its Awake, then Active on each region at every tab change.
 */
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.Dormant.Tabs;

/// <summary>A tab's content panel, shown and made interactive only while its tab is selected.</summary>
public class RegionPanelElement : Behaviour
{
    [SerializeField] internal int indexTabs;
    [SerializeField] internal PanelTabSystem? tabSystem;
    [SerializeField] internal CanvasGroup? canvasGroup;

    public virtual void Init()
    {
    }

    public virtual void PanelActive()
    {
    }

    public virtual void PanelDeactive()
    {
    }

    public int GetIndexTab() => indexTabs;

    public void Active(bool isActive)
    {
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = isActive ? 1f : 0f;
            canvasGroup.Interactable = isActive;
            // Alpha alone would leave a hidden panel catching clicks.
            canvasGroup.BlocksRaycasts = isActive;
        }
        // The hooks run after the group has changed, and also without a group.
        if (isActive)
        {
            PanelActive();
        }
        else
        {
            PanelDeactive();
        }
    }
}
