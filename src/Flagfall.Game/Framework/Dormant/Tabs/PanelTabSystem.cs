using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Tabs;

/// <summary>A tab bar: a click selects one tab button, deselects the others and shows the panel of the same index.</summary>
public sealed class PanelTabSystem : Behaviour
{
    [SerializeField] internal float widthTabSelected;
    [SerializeField] internal float heightTabSelected;
    [SerializeField] internal float widthTabUnSelect;
    [SerializeField] internal float heightTabUnSelect;
    [SerializeField] internal List<ButtonToggleTab> toggleTabs = new();
    [SerializeField] internal List<RegionPanelElement> regions = new();
    [SerializeField] internal int currentTab;

    public int CurrentTab => currentTab;

    // The scene's first look stays until the first click: nothing is selected or shown here.
    protected override void Awake()
    {
        foreach (var tab in toggleTabs)
        {
            tab.SetSizeSelected(widthTabSelected, heightTabSelected);
            tab.SetSizeUnSelected(widthTabUnSelect, heightTabUnSelect);
        }
        foreach (var region in regions)
        {
            region.Init();
        }
    }

    public void OnClickTab(int index)
    {
        if (index == currentTab)
        {
            return;
        }
        currentTab = index;
        foreach (var tab in toggleTabs)
        {
            if (tab.GetIndexTab() == index)
            {
                tab.Selected();
            }
            else
            {
                tab.UnSelected();
            }
        }
        foreach (var region in regions)
        {
            region.Active(region.GetIndexTab() == index);
        }
    }
}
