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

    private static readonly Vector2 RowSize = new(820, 90);
    private const float RowSpacing = 104f;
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
        Canvas canvas = ui.CreateCanvas("Dialog Fake Leaderboard", WinPopupBuilder.SortingOrder);
        // Centred in any window, its dim over the whole of it, like the scene's own popups.
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, new Vector2(0, -10), new Vector2(1000, 1640), "LEADERBOARD", ButtonStyle.Blue);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var dialog = root.AddComponent<UIDialogFakeLeaderBoard>();
        dialog.countElement = Rows;
        dialog.rowSpacing = RowSpacing;
        dialog.keepInScene = true;
        dialog.closeAction = () => SceneWindows.Close(dialog);
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(440, 760), 110);
        close.GameObject.Name = "Button Close";
        close.OnClick.AddListener(dialog.ClosePopup);

        ui.CreateIcon(p, "trophy", new Vector2(-330, 650), 96, UiPalette.Gold, filled: true);
        ui.CreateLabel(p, "Players around you", 48, FontWeight.ExtraBold, UiPalette.InkSoft, new Vector2(40, 650), new Vector2(620, 80), TextAnchor.MiddleLeft);

        var content = UiBuilder.CreateRect("Content", p, new Vector2(0, 585), new Vector2(RowSize.X, RowSpacing * (Rows + 1)), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f));
        dialog.trParentContent = content;
        dialog.elementTemplate = Row(ui, p);

        var test = root.AddComponent<TestFakeLeaderboard>();
        test.uiDialog = dialog;
        var climb = ui.CreateButton(p, "Climb " + ClimbRanks, ButtonStyle.Green, new Vector2(-210, -715), new Vector2(380, 140), "chevron-up");
        climb.OnClick.AddListener(() => dialog.UpdateNewScoreAndRank(ClimbRanks, ClimbScore, true));
        var fall = ui.CreateButton(p, "Fall 1", ButtonStyle.Purple, new Vector2(210, -715), new Vector2(380, 140), "chevron-down");
        fall.OnClick.AddListener(dialog.TestAnimation);
        root.SetActive(false);
        return dialog;
    }

    // The row the dialog copies: rank, name, score on a light pill; the outline marks the player's row.
    private static UIElementUserLeaderboard Row(UiBuilder ui, Transform parent)
    {
        var face = UiBuilder.CreateImage("Row", parent, ui.Skin.Pill(RowFace), Vector2.Zero, RowSize);
        face.RectTransform.AnchorMin = face.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        face.RaycastTarget = false;
        var row = face.GameObject.AddComponent<UIElementUserLeaderboard>();
        row.rect = face.RectTransform;
        row.outline = UiBuilder.AddOutline(face, Highlight, 7);
        row.outline.Enabled = false;
        var badge = UiBuilder.CreateImage("Rank", face.Transform, ui.Skin.Pill(UiPalette.SkyBottom), new Vector2(-300, 0), new Vector2(170, 72));
        badge.RaycastTarget = false;
        row.textRank = ui.CreateLabel(badge.Transform, "", 42, FontWeight.Black, Color.White, Vector2.Zero, new Vector2(160, 64));
        row.textName = ui.CreateLabel(face.Transform, "", 42, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(20, 0), new Vector2(440, 64), TextAnchor.MiddleLeft);
        var fit = row.textName.GameObject.AddComponent<TextShrinkToFit>();
        fit.Target = row.textName;
        fit.MaxWidth = 440;
        fit.MinFontSize = 28;
        ui.CreateIcon(face.Transform, "star", new Vector2(270, 0), 50, UiPalette.Gold, filled: true);
        row.textScore = ui.CreateLabel(face.Transform, "", 42, FontWeight.Black, UiPalette.Ink, new Vector2(350, 0), new Vector2(120, 64), TextAnchor.MiddleRight);
        face.GameObject.SetActive(false);
        return row;
    }
}
