using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>Holds a canvas group at a set opacity: from creation on, and every frame when looping.</summary>
public sealed class ActionAlphaCanvasGroup : BaseActionComponent
{
    [SerializeField] internal float startAplha;
    [SerializeField] internal CanvasGroup? canvasGroup;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        base.Awake();
    }

    public override void DoAction()
    {
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = startAplha;
        }
    }
}
