namespace Flagfall.Host.UI.Skin;

/// <summary>The weights of the UI font.</summary>
public enum FontWeight
{
    /// <summary>Body text.</summary>
    Regular,
    /// <summary>Emphasised body text.</summary>
    SemiBold,
    /// <summary>Labels and buttons.</summary>
    Bold,
    /// <summary>Titles and numbers.</summary>
    ExtraBold,
    /// <summary>Big headlines.</summary>
    Black,
}
