/*
 * Shows a difficulty by switching on the first stars of a list and hiding the rest.
 */
using Flagfall.Host;

namespace Flagfall.Game.Modes.Collection;

/// <summary>A row of difficulty stars.</summary>
public sealed class RegionStarItemCollection : Behaviour
{
    [SerializeField] internal List<GameObject> lstStar = [];

    /// <summary>
    /// With five stars, a count of 3 lights indexes 0 to 2, a count of 7 lights all five, and 0 or
    /// less lights none.
    /// </summary>
    public void SetStar(int count)
    {
        DisableAllStar();
        for (int i = 0; i < count && i < lstStar.Count; i++)
        {
            lstStar[i].SetActive(true);
        }
    }

    public void DisableAllStar()
    {
        foreach (var star in lstStar)
        {
            star.SetActive(false);
        }
    }

    /// <summary>
    /// Rebuilds the list from the direct children; their order decides which stars light first.
    /// </summary>
    public void LoadChild()
    {
        lstStar = [];
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            lstStar.Add(Transform.GetChild(i).GameObject);
        }
    }
}
