using System.Numerics;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Leaderboard;

/// <summary>
/// The simulated leaderboard: its name table and manager, made with the persistent objects, and its dialog, built
/// in the scene that opens it with the test driver's controls (a climb and a fall) under the rows.
/// </summary>
internal static class LeaderboardBuilder
{
    public const string DebugLabel = "Leaderboard";
    public const string NamesResource = "leaderboard-names.csv";

    /// <summary>The rank of a new player, and the best rank there is.</summary>
    public const int DefaultRank = 5000;
    public const int MaxRank = 1;

    /// <summary>Invented rows beside the player's.</summary>
    public const int Rows = 10;

    public const int ClimbRanks = 5;
    public const int ClimbScore = 250;

    private static readonly Color RowFace = Color.Hex("#EEF3FB");
    private static readonly Color Highlight = Color.Hex("#F5A623");

    /// <summary>The name table built from its authored CSV text.</summary>
    public static SOFakeUserLeaderboard NameTable()
    {
        using var stream = typeof(LeaderboardBuilder).Assembly.GetManifestResourceStream(NamesResource)
            ?? throw new InvalidOperationException("The leaderboard's name table is not in the executable.");
        using var reader = new StreamReader(stream);
        var data = new SOFakeUserLeaderboard { cachedData = reader.ReadToEnd() };
        data.LoadDataUser();
        return data;
    }

    /// <summary>The persistent manager with the values it is given in the scene.</summary>
    public static void CreateManager(SOFakeUserLeaderboard names)
    {
        var manager = FakeLeaderboardManager.Instance;
        manager.soData = names;
        manager.DefaultRank = DefaultRank;
        manager.MaxRank = MaxRank;
    }

    /// <summary>Shows the dialog of the active scene (built on the first call there) around the player's entry.</summary>
    public static UIDialogFakeLeaderBoard? Open()
    {
        var manager = FakeLeaderboardManager.Instance;
        if (manager.GetInfoLeaderboard() is null)
        {
            manager.Load();
        }
        var dialog = HostObject.FindObjectOfType<UIDialogFakeLeaderBoard>(includeInactive: true) ?? Build(UiBuilder.Current);
        if (dialog.GameObject.ActiveSelf)
        {
            return dialog;
        }
        dialog.GetComponent<TestFakeLeaderboard>()!.TestShow();
        dialog.LoadData();
        return SceneWindows.Open(dialog) ? dialog : null;
    }

    public static UIDialogFakeLeaderBoard Build(UiBuilder ui)
    {
        var at = LeaderboardLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Dialog Fake Leaderboard", WinPopupBuilder.SortingOrder);
        // Centred in any window, its dim over the whole of it, like the scene's own popups.
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, at.PanelPosition, at.PanelSize, "LEADERBOARD", ButtonStyle.Blue);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var dialog = root.AddComponent<UIDialogFakeLeaderBoard>();
        dialog.countElement = Rows;
        dialog.rowSpacing = at.RowSpacing;
        dialog.keepInScene = true;
        dialog.closeAction = () => SceneWindows.Close(dialog);
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.CloseButtonPosition, at.CloseButtonSize);
        close.GameObject.Name = "Button Close";
        close.OnClick.AddListener(dialog.ClosePopup);

        ui.CreateIcon(p, "trophy", at.TrophyPosition, at.TrophySize, UiPalette.Gold, filled: true);
        ui.CreateLabel(p, "Players around you", at.CaptionFontSize, FontWeight.ExtraBold, UiPalette.InkSoft, at.CaptionPosition, at.CaptionSize, TextAnchor.MiddleLeft);

        // The invented rows and the player's.
        var content = UiBuilder.CreateRect("Content", p, at.ListPosition, at.ListSize(Rows + 1), at.ListAnchor, at.ListPivot);
        dialog.trParentContent = content;
        dialog.elementTemplate = Row(ui, p);

        var test = root.AddComponent<TestFakeLeaderboard>();
        test.uiDialog = dialog;
        var climb = ui.CreateButton(p, "Climb " + ClimbRanks, ButtonStyle.Green, at.ClimbPosition, at.DriverButtonSize, "chevron-up");
        climb.OnClick.AddListener(() => dialog.UpdateNewScoreAndRank(ClimbRanks, ClimbScore, true));
        var fall = ui.CreateButton(p, "Fall 1", ButtonStyle.Purple, at.FallPosition, at.DriverButtonSize, "chevron-down");
        fall.OnClick.AddListener(dialog.TestAnimation);
        root.SetActive(false);
        return dialog;
    }

    // The row the dialog copies: rank, name, score on a light pill; the outline marks the player's row.
    private static UIElementUserLeaderboard Row(UiBuilder ui, Transform parent)
    {
        var at = LeaderboardLayout.Portrait;
        var face = UiBuilder.CreateImage("Row", parent, ui.Skin.Pill(RowFace), Vector2.Zero, at.RowSize);
        face.RectTransform.AnchorMin = face.RectTransform.AnchorMax = at.RowAnchor;
        face.RaycastTarget = false;
        var row = face.GameObject.AddComponent<UIElementUserLeaderboard>();
        row.rect = face.RectTransform;
        row.outline = UiBuilder.AddOutline(face, Highlight, at.OutlineWidth);
        row.outline.Enabled = false;
        var badge = UiBuilder.CreateImage("Rank", face.Transform, ui.Skin.Pill(UiPalette.SkyBottom), at.RankPosition, at.RankSize);
        badge.RaycastTarget = false;
        row.textRank = ui.CreateLabel(badge.Transform, "", at.RowFontSize, FontWeight.Black, Color.White, Vector2.Zero, at.RankLabelSize);
        row.textName = ui.CreateLabel(face.Transform, "", at.RowFontSize, FontWeight.ExtraBold, UiPalette.Ink, at.NamePosition, at.NameSize, TextAnchor.MiddleLeft);
        var fit = row.textName.GameObject.AddComponent<TextShrinkToFit>();
        fit.Target = row.textName;
        fit.MaxWidth = at.NameSize.X;
        fit.MinFontSize = at.NameMinFontSize;
        ui.CreateIcon(face.Transform, "star", at.StarPosition, at.StarSize, UiPalette.Gold, filled: true);
        row.textScore = ui.CreateLabel(face.Transform, "", at.RowFontSize, FontWeight.Black, UiPalette.Ink, at.ScorePosition, at.ScoreSize, TextAnchor.MiddleRight);
        face.GameObject.SetActive(false);
        return row;
    }
}
