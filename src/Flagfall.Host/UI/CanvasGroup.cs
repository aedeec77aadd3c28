namespace Flagfall.Host.UI;

/// <summary>
/// Fades and switches a whole branch of UI: its <see cref="Alpha"/> multiplies the opacity of every graphic
/// below it, <see cref="Interactable"/> false makes every control below it refuse input, and
/// <see cref="BlocksRaycasts"/> false lets pointer ray casts pass through the branch as if it were not there.
/// A group with <see cref="IgnoreParentGroups"/> starts afresh, unaffected by the groups above it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1f;

    /// <summary>True when the controls below may take input.</summary>
    public bool Interactable = true;

    /// <summary>True when the graphics below catch pointer ray casts.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>True when the groups above this one do not affect the branch.</summary>
    public bool IgnoreParentGroups;

    /// <summary>Opacity of the branch, 0..1 (values outside are clamped when drawn).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = value;
    }

    /// <summary>
    /// Combines the groups from <paramref name="node"/> up: whether the branch is interactable and blocks ray
    /// casts there, and the opacity it is drawn with. Disabled groups do not count.
    /// </summary>
    public static (bool Interactable, bool BlocksRaycasts, float Alpha) Resolve(Transform node)
    {
        bool interactable = true, blocks = true;
        float alpha = 1f;
        for (Transform? t = node; t is not null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            for (int i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is CanvasGroup { Enabled: true } g)
                {
                    interactable &= g.Interactable;
                    blocks &= g.BlocksRaycasts;
                    alpha *= Math.Clamp(g._alpha, 0f, 1f);
                    if (g.IgnoreParentGroups)
                    {
                        return (interactable, blocks, alpha);
                    }
                }
            }
        }
        return (interactable, blocks, alpha);
    }
}
