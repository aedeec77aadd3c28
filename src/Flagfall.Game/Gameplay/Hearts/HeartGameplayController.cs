using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.Hearts;

/// <summary>
/// Hearts per level: each wrong drop costs one, and with none left the lose popup opens a second later
/// and taps are refused. The whole mechanism follows the remote heart switch, which is off in this
/// version: the hearts stay hidden and nothing is ever taken.
/// </summary>
public sealed class HeartGameplayController : SceneSingleton<HeartGameplayController>
{
    /// <summary>Seconds from the last heart lost to the lose popup.</summary>
    public const float DelayLosePopup = 1f;

    [SerializeField] internal List<HeartElement> elements = [];
    [SerializeField] internal CanvasGroup? canvasGroup;
    [SerializeField] internal List<HeartElement> elementActive = [];
    [SerializeField] internal int maxItem;

    /// <summary>Opens the heart lose popup; set by the play scene's window manager.</summary>
    internal Action? openLosePopup;

    /// <summary>The remote switch; a test may stand in for it.</summary>
    internal Func<bool> isSwitchOn = () => RemoteConfig.Instance?.IsShowGameplayHeartItem() ?? false;

    public bool IsEmpty() => isSwitchOn() && elementActive.Count == 0;

    public int GetHeartItem() => elementActive.Count;

    public int GetHeartRemain() => elementActive.Count;

    /// <summary>Whether a tap on a piece must be refused for lack of hearts.</summary>
    public static bool RefusesTaps() => Instance is { } hearts && hearts.IsEmpty();

    public void MinusHeartItem()
    {
        if (!isSwitchOn() || elementActive.Count == 0)
        {
            return;
        }
        var last = elementActive[^1];
        last.MinusHeartItem();
        elementActive.RemoveAt(elementActive.Count - 1);
        if (elementActive.Count == 0)
        {
            Util.DelayAction(this, DelayLosePopup, openLosePopup);
        }
    }

    protected override void Start()
    {
        base.Start();
        if (elements.Count == 0)
        {
            GetChildElements();
        }
        if (!isSwitchOn())
        {
            if (canvasGroup != null)
            {
                canvasGroup.Alpha = 0;
            }
            foreach (var element in elements)
            {
                element.GameObject.SetActive(false);
            }
            return;
        }
        elementActive.Clear();
        maxItem = Math.Min((RemoteConfig.Instance?.configGameplayHeartItem ?? new ShowGameplayHeartItem()).HeartPerLevel, elements.Count);
        for (int i = 0; i < elements.Count; i++)
        {
            bool shown = i < maxItem;
            elements[i].GameObject.SetActive(shown);
            if (shown)
            {
                elements[i].Active();
                elementActive.Add(elements[i]);
            }
        }
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1;
        }
    }

    private void GetChildElements()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GetComponent<HeartElement>() is { } element)
            {
                elements.Add(element);
            }
        }
    }
}
