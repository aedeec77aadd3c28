namespace Flagfall.Host.UI;

/// <summary>What a child asks of the layout group it is in: a preferred size (negative: use its rectangle's size), or to be left out.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Leave this child where it is; the group neither moves nor counts it.</summary>
    public bool IgnoreLayout;

    /// <summary>Width to lay out with (negative: the rectangle's width).</summary>
    public float PreferredWidth = -1f;

    /// <summary>Height to lay out with (negative: the rectangle's height).</summary>
    public float PreferredHeight = -1f;

    /// <summary>The least width asked for (negative: none). Held for layouts and tweens.</summary>
    public float MinWidth = -1f;

    /// <summary>The least height asked for (negative: none).</summary>
    public float MinHeight = -1f;

    /// <summary>Share of spare width asked for (negative: none).</summary>
    public float FlexibleWidth = -1f;

    /// <summary>Share of spare height asked for (negative: none).</summary>
    public float FlexibleHeight = -1f;
}
