using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI.Skin;

/// <summary>The colours of the game's UI: bright candy buttons on white panels over a sky-blue backdrop.</summary>
public static class UiPalette
{
    /// <summary>Main text on light panels.</summary>
    public static readonly Color Ink = Color.Hex("#2D3557");

    /// <summary>Secondary text on light panels.</summary>
    public static readonly Color InkSoft = Color.Hex("#6B7694");

    /// <summary>Panel face.</summary>
    public static readonly Color Panel = Color.Hex("#FFFFFF");

    /// <summary>Panel lip and shade.</summary>
    public static readonly Color PanelLip = Color.Hex("#D5DFEE");

    /// <summary>Sunken areas inside panels (fields, tracks, list backgrounds).</summary>
    public static readonly Color Well = Color.Hex("#EDF2FA");

    /// <summary>Backdrop, top of the gradient.</summary>
    public static readonly Color SkyTop = Color.Hex("#5BC0FF");

    /// <summary>Backdrop, bottom of the gradient.</summary>
    public static readonly Color SkyBottom = Color.Hex("#3A6FF0");

    /// <summary>The dim behind a popup.</summary>
    public static readonly Color Dim = new(0.05f, 0.08f, 0.2f, 0.6f);

    /// <summary>Coins, stars and rewards.</summary>
    public static readonly Color Gold = Color.Hex("#FFC83D");

    /// <summary>Badges and alerts.</summary>
    public static readonly Color Alert = Color.Hex("#FF3B5C");

    /// <summary>Success and "on".</summary>
    public static readonly Color Success = Color.Hex("#58C93A");

    /// <summary>Dark navy under white text and icons on the sky: their drop shadow, and the pills in the same shade (the undo price, the quiz progress).</summary>
    public static readonly Color Shade = new(0.1f, 0.15f, 0.35f, 0.6f);

    /// <summary>The dark pill a counter sits on over the sky (coins, the boss clock).</summary>
    public static readonly Color CounterPill = Shade.WithAlpha(0.55f);

    /// <summary>The pills of a demo's top bar (coins, level).</summary>
    public static readonly Color TopBarPill = new(0.05f, 0.12f, 0.35f, 0.45f);

    /// <summary>The deep blue drop shadow under the curtain's title and the demos' titles.</summary>
    public static readonly Color TitleShadow = new(0.1f, 0.2f, 0.5f, 0.6f);

    /// <summary>The brown drop shadow under large gold words and numbers.</summary>
    public static readonly Color GoldTextShadow = new(0.35f, 0.2f, 0.05f, 0.7f);

    /// <summary>The warm shadow under a coin or a gift on a card.</summary>
    public static readonly Color CoinShadow = new(0.55f, 0.3f, 0f, 0.35f);

    /// <summary>The outline round a gold coin amount.</summary>
    public static readonly Color CoinOutline = Color.Hex("#B86A00");

    /// <summary>The sunken track of a progress bar.</summary>
    public static readonly Color Track = Color.Hex("#D6DEEB");

    /// <summary>Face top, face bottom and lip of each button colour.</summary>
    public static (Color Top, Color Bottom, Color Lip) Button(ButtonStyle style) => style switch
    {
        ButtonStyle.Green => (Color.Hex("#8FE356"), Color.Hex("#4DBA2E"), Color.Hex("#2F8A1C")),
        ButtonStyle.Blue => (Color.Hex("#6CCBFF"), Color.Hex("#2F8CFF"), Color.Hex("#1B5EC7")),
        ButtonStyle.Orange => (Color.Hex("#FFC552"), Color.Hex("#FF961F"), Color.Hex("#D26300")),
        ButtonStyle.Red => (Color.Hex("#FF8585"), Color.Hex("#F2474C"), Color.Hex("#B8262C")),
        ButtonStyle.Purple => (Color.Hex("#C996FF"), Color.Hex("#9058F5"), Color.Hex("#6434C2")),
        ButtonStyle.Yellow => (Color.Hex("#FFE773"), Color.Hex("#FFC62E"), Color.Hex("#D69A00")),
        _ => (Color.Hex("#F4F7FB"), Color.Hex("#DCE3EE"), Color.Hex("#A9B4C8")),
    };

    /// <summary>The label colour that reads on a button colour.</summary>
    public static Color ButtonText(ButtonStyle style) => style is ButtonStyle.Yellow or ButtonStyle.Light ? Ink : Color.White;
}
