/*
 * Keeps element units in a dictionary under their keys and passes show, hide and update calls on
 * to one unit or to the whole set. A unit enters through AddElement, which initialises it, and
 * leaves through RemoveElement or ClearAllElements, which hide it first. The single-unit calls
 * look the key up in Find, so an unknown key is logged and otherwise ignored.
 */
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Framework.UI;

/// <summary>Drives a set of element units by key; missing and duplicate keys are reported to the framework log.</summary>
public abstract class ABElementContainer : Behaviour
{
    protected Dictionary<string, BaseElementUnit> elements = new();

    public abstract void GetElements();

    /// <summary>
    /// The key is read once, here; a unit whose key changes later stays filed under the old one. On
    /// a duplicate the first unit keeps its place and the newcomer gets no OnInit.
    /// </summary>
    public void AddElement(BaseElementUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (!elements.TryAdd(unit.Key, unit))
        {
            LogCustom.LogError("Element with key " + unit.Key + " already exists");
            return;
        }
        unit.OnInit();
    }

    public void RemoveElement(string key)
    {
        if (Find(key) is { } unit)
        {
            unit.OnHide();
            elements.Remove(key);
        }
    }

    public void ShowElement(string key) => Find(key)?.OnShow();

    public void HideElement(string key) => Find(key)?.OnHide();

    public void UpdateElement(string key) => Find(key)?.OnUpdate();

    public void ShowAllElements()
    {
        // OnShow must not add a unit to this container: changing the dictionary during the loop
        // makes the enumerator throw. The same holds for the hide and update loops.
        foreach (var unit in elements.Values)
        {
            unit.OnShow();
        }
    }

    public void HideAllElements()
    {
        foreach (var unit in elements.Values)
        {
            unit.OnHide();
        }
    }

    public void UpdateAllElements()
    {
        foreach (var unit in elements.Values)
        {
            unit.OnUpdate();
        }
    }

    public void ClearAllElements()
    {
        HideAllElements();
        elements.Clear();
    }

    public BaseElementUnit? GetElement(string key) => Find(key);

    public bool ContainsElement(string key) => elements.ContainsKey(key);

    public void SetElementActive(string key, bool active) => SetElementActive(key, active, false);

    /// <summary>
    /// Switches the game object directly, without calling OnShow or OnHide.
    /// </summary>
    public void SetElementActive(string key, bool active, bool includeChildren)
    {
        if (Find(key) is not { } unit)
        {
            return;
        }
        unit.GameObject.SetActive(active);
        if (includeChildren)
        {
            var t = unit.Transform;
            // Reaches direct children only. Each child's own flag is set, so children switched off
            // here stay off if the unit is later activated without includeChildren.
            for (int i = 0; i < t.ChildCount; i++)
            {
                t.GetChild(i).GameObject.SetActive(active);
            }
        }
    }

    public void SetAllElementsActive(bool active)
    {
        foreach (var unit in elements.Values)
        {
            unit.GameObject.SetActive(active);
        }
    }

    private BaseElementUnit? Find(string key)
    {
        if (elements.TryGetValue(key, out var unit))
        {
            return unit;
        }
        LogCustom.LogError("Element with key " + key + " does not exist");
        return null;
    }
}
