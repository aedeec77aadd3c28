using System.Numerics;

namespace Flagfall.Game.Modes.Popups;

/// <summary>
/// Where the rate-us and no-internet popups put their parts: offsets from the centre of their panel, top to
/// bottom; each of the rate popup's three layers (rate, feedback, thanks) fills the panel.
/// </summary>
internal sealed record MetaPopupsLayout
{
    public static MetaPopupsLayout Portrait { get; } = new();

    public Vector2 RatePanelSize { get; init; } = new(920, 920);
    public Vector2 ClosePosition { get; init; } = new(400, 400);
    public float CloseButtonSize { get; init; } = 110;

    /// <summary>The picture at the top of a layer, and the question under it.</summary>
    public Vector2 FacePosition { get; init; } = new(0, 265);
    public float FaceSize { get; init; } = 170;
    public Vector2 QuestionPosition { get; init; } = new(0, 105);
    public Vector2 QuestionSize { get; init; } = new(800, 140);

    /// <summary>The five stars in a row from the leftmost, one step apart.</summary>
    public Vector2 FirstStarPosition { get; init; } = new(-320, -55);
    public Vector2 StarStep { get; init; } = new(160, 0);
    public float StarSize { get; init; } = 150;

    /// <summary>The foot of the rate and feedback layers: the hint under the stars, then the button over it.</summary>
    public Vector2 FootPosition { get; init; } = new(0, -285);
    public Vector2 HintSize { get; init; } = new(760, 80);
    public Vector2 ButtonSize { get; init; } = new(460, 150);

    public Vector2 BulbPosition { get; init; } = new(0, 275);
    public float BulbSize { get; init; } = 150;
    public Vector2 FeedbackQuestionPosition { get; init; } = new(0, 125);
    public Vector2 InputPosition { get; init; } = new(0, -60);
    public Vector2 InputSize { get; init; } = new(780, 180);

    public Vector2 HeartPosition { get; init; } = new(0, 215);
    public float HeartSize { get; init; } = 220;
    public Vector2 ThanksPosition { get; init; } = new(0, 10);
    public Vector2 ThanksSize { get; init; } = new(800, 100);
    public Vector2 ThanksNotePosition { get; init; } = new(0, -85);
    public Vector2 ThanksNoteSize { get; init; } = new(760, 80);
    public Vector2 ContinuePosition { get; init; } = new(0, -305);

    public Vector2 OfflinePanelSize { get; init; } = new(880, 900);
    public Vector2 OfflineIconPosition { get; init; } = new(0, 190);
    public float OfflineIconSize { get; init; } = 240;
    public Vector2 OfflineTextPosition { get; init; } = new(0, -60);
    public Vector2 OfflineTextSize { get; init; } = new(760, 180);

    /// <summary>Retry, and in its place while it waits, the spinner with its label.</summary>
    public Vector2 RetryPosition { get; init; } = new(0, -270);
    public Vector2 SpinnerPosition { get; init; } = new(-130, 0);
    public float SpinnerSize { get; init; } = 100;
    public Vector2 ConnectingPosition { get; init; } = new(60, 0);
    public Vector2 ConnectingSize { get; init; } = new(320, 100);
}
