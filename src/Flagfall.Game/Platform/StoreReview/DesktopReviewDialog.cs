using System.Globalization;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Game.Platform.StoreReview;

/// <summary>
/// The desktop build's review dialog, above the game and below full-screen ads. It follows a five-star rating in
/// the game, so it shows those stars rather than asking again: Submit posts them (to the game's log, the desktop
/// build having no store) and thanks the player; Not now leaves it.
/// </summary>
public sealed class DesktopReviewDialog : Behaviour
{
    /// <summary>Above the game's popups and the curtain, below a full-screen ad.</summary>
    public const int SortingOrder = 4500;

    public const string Title = "REVIEW FLAGFALL";

    public const string Question = "Glad you like Flagfall! Post your five stars as a review?";

    public const string ThanksTitle = "Thank you!";

    public const string ThanksLine = "Your review helps other players find Flagfall.";

    /// <summary>The stars the review carries: the dialog only follows a five-star rating.</summary>
    public const int Stars = 5;

    [SerializeField] internal GameObject? askLayer;
    [SerializeField] internal GameObject? thanksLayer;
    [SerializeField] internal Button? submit;
    [SerializeField] internal Button? notNow;
    [SerializeField] internal Button? done;

    private Action? _closed;

    /// <summary>True once the review has been posted and the thanks show.</summary>
    public bool Submitted { get; private set; }

    /// <summary>Shows the dialog; <paramref name="closed"/> runs once when the player leaves it.</summary>
    public static DesktopReviewDialog Show(Action closed)
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Desktop Review Dialog", SortingOrder);
        HostObject.DontDestroyOnLoad(canvas.GameObject);
        // It grows with the window, so its dim covers a landscape window whole and the panel stays centred.
        canvas.GameObject.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, new Vector2(900, 820), Title, ButtonStyle.Blue);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var dialog = canvas.GameObject.AddComponent<DesktopReviewDialog>();
        dialog._closed = closed;

        var ask = UiBuilder.CreateStretched("Ask Layer", p);
        for (int i = 0; i < Stars; i++)
        {
            var star = ui.CreateIcon(ask, "star", new Vector2(-300 + (150 * i), 210), 130, UiPalette.Gold, filled: true);
            star.GameObject.Name = "Review Star " + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        ui.CreateLabel(ask, Question, 48, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(0, 10), new Vector2(780, 160));
        dialog.notNow = ui.CreateButton(ask, "Not now", ButtonStyle.Light, new Vector2(-200, -250), new Vector2(340, 140));
        dialog.submit = ui.CreateButton(ask, "Submit", ButtonStyle.Green, new Vector2(190, -250), new Vector2(380, 140), "send");

        var thanks = UiBuilder.CreateStretched("Thanks Layer", p);
        ui.CreateIcon(thanks, "heart", new Vector2(0, 190), 190, UiPalette.Alert, filled: true);
        ui.CreateLabel(thanks, ThanksTitle, 64, FontWeight.Black, UiPalette.Ink, new Vector2(0, 20), new Vector2(780, 90));
        ui.CreateLabel(thanks, ThanksLine, 44, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, -80), new Vector2(760, 120));
        dialog.done = ui.CreateButton(thanks, "OK", ButtonStyle.Green, new Vector2(0, -260), new Vector2(380, 140));
        thanks.GameObject.SetActive(false);

        dialog.askLayer = ask.GameObject;
        dialog.thanksLayer = thanks.GameObject;
        dialog.submit.OnClick.AddListener(dialog.Submit);
        dialog.notNow.OnClick.AddListener(dialog.Close);
        dialog.done.OnClick.AddListener(dialog.Close);
        return dialog;
    }

    /// <summary>Posts the review once and shows the thanks.</summary>
    public void Submit()
    {
        if (Submitted)
        {
            return;
        }
        Submitted = true;
        Log.Info("[Store Review] desktop review: " + Stars.ToString(CultureInfo.InvariantCulture) + " stars");
        askLayer?.SetActive(false);
        thanksLayer?.SetActive(true);
    }

    public void Close()
    {
        var closed = _closed;
        _closed = null;
        Destroy(GameObject);
        closed?.Invoke();
    }
}
