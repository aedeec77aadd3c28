using System.Globalization;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Platform.StoreReview;

/// <summary>
/// The desktop build's review dialog, above the game and below full-screen ads: five stars, Submit and Not now.
/// It says that it is the desktop build's review; the stars go to the game's log and nowhere else.
/// </summary>
public sealed class DesktopReviewDialog : Behaviour
{
    /// <summary>Above the game's popups and the curtain, below a full-screen ad.</summary>
    public const int SortingOrder = 4500;

    public const string Title = "Review Flagfall";

    public const string Explanation = "This is the desktop build's review. There is no app store here, so your stars stay on this computer.";

    public List<Image> stars = [];
    public Button? submit;
    public Button? notNow;

    private Action? _closed;
    private int _rating;

    /// <summary>The stars chosen so far (0 before any).</summary>
    public int Rating => _rating;

    /// <summary>Shows the dialog; <paramref name="closed"/> runs once when the player leaves it.</summary>
    public static DesktopReviewDialog Show(Action closed)
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Desktop Review Dialog", SortingOrder);
        HostObject.DontDestroyOnLoad(canvas.GameObject);
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, new Vector2(900, 860), Title, ButtonStyle.Blue);
        var p = panel.Transform;
        ui.CreateLabel(p, Explanation, 40, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, 220), new Vector2(780, 200));
        var dialog = canvas.GameObject.AddComponent<DesktopReviewDialog>();
        dialog._closed = closed;
        for (int i = 0; i < 5; i++)
        {
            var star = ui.CreateIcon(p, "star", new Vector2(-300 + (150 * i), 20), 130, new Color(0.8f, 0.82f, 0.88f, 1f), filled: true);
            star.GameObject.Name = "Review Star " + (i + 1).ToString(CultureInfo.InvariantCulture);
            star.RaycastTarget = true;
            var button = star.GameObject.AddComponent<Button>();
            button.TargetGraphic = star;
            button.PressedScale = 0.9f;
            int rating = i + 1;
            button.OnClick.AddListener(() => dialog.SetRating(rating));
            dialog.stars.Add(star);
        }
        dialog.submit = ui.CreateButton(p, "Submit", ButtonStyle.Green, new Vector2(170, -250), new Vector2(380, 140));
        dialog.notNow = ui.CreateButton(p, "Not now", ButtonStyle.Light, new Vector2(-220, -250), new Vector2(340, 140));
        dialog.submit.Interactable = false;
        dialog.submit.OnClick.AddListener(dialog.Submit);
        dialog.notNow.OnClick.AddListener(dialog.Close);
        return dialog;
    }

    public void SetRating(int rating)
    {
        _rating = Math.Clamp(rating, 1, stars.Count);
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].Color = i < _rating ? UiPalette.Gold : new Color(0.8f, 0.82f, 0.88f, 1f);
        }
        if (submit != null)
        {
            submit.Interactable = true;
        }
    }

    public void Submit()
    {
        if (_rating > 0)
        {
            Log.Info("[Store Review] desktop review: " + _rating.ToString(CultureInfo.InvariantCulture) + " stars");
        }
        Close();
    }

    public void Close()
    {
        var closed = _closed;
        _closed = null;
        Destroy(GameObject);
        closed?.Invoke();
    }
}
