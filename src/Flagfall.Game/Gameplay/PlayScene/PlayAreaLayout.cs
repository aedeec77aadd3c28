using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.ScreenFit;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.PlayScene;

/// <summary>
/// In a landscape window the tray goes beside the board instead of below it, so both fill the wide view: the pieces
/// still waiting (and the places they fly back to) move across, the camera's fit takes the wider play area, and the
/// window turned back to portrait brings them back. At a win, at every window shape, the fit eases onto the board
/// alone as the camera moves to its end pose, so the finished flag stands in the middle. A banner at the bottom edge keeps its strip free too,
/// as the HUD's bottom controls rise above it.
/// </summary>
internal sealed class PlayAreaLayout : Behaviour
{
    /// <summary>Wider than tall by this much counts as landscape: a square window keeps the tray below.</summary>
    public const float LandscapeAspect = 1.1f;

    [SerializeField] internal ResolutionManager? fit;
    [SerializeField] internal Transform? playArea;
    [SerializeField] internal PlaySceneLayout layout = PlaySceneLayout.Portrait;

    /// <summary>The camera's pose at the end of a level, which the fit eases onto at a win.</summary>
    [SerializeField] internal SOCameraGameplay endPose = new();

    /// <summary>The HUD's canvas, whose bottom controls a banner lifts.</summary>
    [SerializeField] internal Canvas? hud;

    private LevelItem? _level;
    private Vector3 _applied;
    private bool? _landscape;
    private float _lift;
    private bool _ended;
    private LensFit _endFrom;
    private LensFit _endTo;
    private float _endTime;

    /// <summary>True while the window is wide enough for the tray beside the board.</summary>
    public static bool IsLandscape => Screen.Width > Screen.Height * LandscapeAspect;

    protected override void LateUpdate()
    {
        bool landscape = IsLandscape;
        // Boss runs and quiz rows line several flags up across the world: their trays stay where they are.
        var level = GameConstant.ModeGame is EModeGame.Normal or EModeGame.Collection ? LevelItem.Instance : null;
        if (level != _level)
        {
            _level = level;
            _applied = Vector3.Zero;
            _ended = false;
        }
        var want = landscape ? layout.TrayShiftLandscape : Vector3.Zero;
        if (_level != null && want != _applied && !_level.IsObjectBusy())
        {
            var delta = want - _applied;
            foreach (var piece in _level.entities)
            {
                piece.originPosition += delta;
                if (!piece.isComplete)
                {
                    piece.Transform.LocalPosition += delta;
                }
            }
            _applied = want;
        }
        float lift = BannerStrips.Of().AnyAtBottom
            ? BannerClearance.Lift(new Vector2(Screen.Width, Screen.Height), hud?.GetComponent<CanvasScaler>())
            : 0f;
        if (_landscape != landscape || MathF.Abs(lift - _lift) > 0.5f)
        {
            _landscape = landscape;
            _lift = lift;
            if (!_ended)
            {
                Refit(landscape ? layout.LandscapePlayArea : (layout.PlayAreaCentre, layout.PlayAreaSize, layout.PlayAreaMargins));
            }
        }
        EaseOntoBoardAtTheEnd();
    }

    private void Refit((Vector3 Centre, Vector2 Size, RectOffset Margins) area)
    {
        if (fit == null || playArea == null)
        {
            return;
        }
        playArea.Position = area.Centre;
        fit.tempRenderCanvasSize = area.Size * fit.perUnitSize;
        fit.canvasMargins = area.Margins with { Bottom = area.Margins.Bottom + _lift };
        fit.Instance_OnChangeScreenSize();
    }

    private void EaseOntoBoardAtTheEnd()
    {
        var camera = fit?.camera;
        if (camera == null || fit == null)
        {
            return;
        }
        bool won = GameplayManager.Instance?.State == EGameState.Win && _level != null;
        if (won && !_ended)
        {
            // Fitted for the end pose itself: the start pose's fit, carried over to an eye that has moved over the
            // board, would leave the flag off the middle of the room the HUD leaves.
            _ended = true;
            _endFrom = LensFit.Of(camera);
            var margins = layout.BoardMargins with { Bottom = layout.BoardMargins.Bottom + _lift };
            var board = new FitArea(layout.BoardCentre, layout.BoardSize, fit.CanvasRight, fit.CanvasUp, fit.FreeViewport(margins));
            _endTo = PerspectiveFit.Solve(endPose.position, EulerMath.FromEuler(endPose.quaterion), camera.FieldOfView, camera.Aspect, [board]);
            _endTime = 0;
        }
        if (_ended && _endTime < EndSeconds)
        {
            _endTime = MathF.Min(EndSeconds, _endTime + Time.DeltaTime);
            float t = _endTime / EndSeconds;
            LensFit.Lerp(_endFrom, _endTo, t * t * (3 - (2 * t))).ApplyTo(camera);
        }
    }

    /// <summary>As long as the camera's move to its end pose.</summary>
    private const float EndSeconds = 1f;
}
