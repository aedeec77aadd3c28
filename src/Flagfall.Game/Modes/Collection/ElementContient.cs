using Flagfall.Game.Config;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The look of one continent's level list: its background and its title.</summary>
public sealed class ElementContient
{
    public EContinent continent;
    public Sprite? sprBg;
    public Sprite? sprTitle;

    /// <summary>The list's title in words (the continent's name); empty keeps the title as it stands.</summary>
    public string title = "";
}
