using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Tabs;

/// <summary>A tab bar: a click selects one tab button, deselects the others and shows the panel of the same index.</summary>
public sealed class PanelTabSystem : Behaviour
{
    public float widthTabSelected;
    public float heightTabSelected;
    public float widthTabUnSelect;
    public float heightTabUnSelect;
    public List<ButtonToggleTab> toggleTabs = new();
    public List<RegionPanelElement> regions = new();
    public int currentTab;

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
