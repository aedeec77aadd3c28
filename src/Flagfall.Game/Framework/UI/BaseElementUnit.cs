using Flagfall.Host;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// A keyed UI element driven by its owner through four steps. Feature buttons decide in <see cref="OnInit"/>
/// whether they show; screens only call init and hide.
/// </summary>
public abstract class BaseElementUnit : Behaviour
{
    [SerializeField] protected string key = "";

    public string Key => key;

    public abstract void OnInit();

    public abstract void OnShow();

    public abstract void OnHide();

    public abstract void OnUpdate();
}
