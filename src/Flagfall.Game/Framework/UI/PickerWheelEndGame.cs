/*
 * Lays out a ring of labelled pieces from a list of multipliers, turns the wheel with an endless
 * tween and reports the multiplier its angle maps to. Init fills the label and line lists that
 * UpdateStep later walks by piece index, so it has to run before a spin can highlight anything.
 * Spin starts the tween, whose update callback runs UpdateStep, and that asks CurrentIndex for the
 * piece. Stop pauses the tween and uses the same index calculation for the final result.
 */
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Framework.Debug;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// A wheel of multiplier pieces turning under a fixed pointer; it reports the piece under the pointer while it turns
/// and once more when stopped. No screen of the game uses it yet.
/// </summary>
public sealed class PickerWheelEndGame : Behaviour
{
    [SerializeField] internal bool isAutoInit = true;
    [SerializeField] internal GameObject? lineTemplate;
    [SerializeField] internal Transform? linesParent;
    [SerializeField] internal float timeAnimation = 1f;
    [SerializeField] internal EEaserType easeType = EEaserType.Linear;
    [SerializeField] internal Transform? PickerWheelTransform;
    [SerializeField] internal Transform? wheelCircle;
    [SerializeField] internal GameObject? wheelPieceTemplate;
    [SerializeField] internal Transform? wheelPiecesParent;
    [SerializeField] internal bool changeColorText;
    [SerializeField] internal Color colorNormal = Color.White;
    [SerializeField] internal Color colorSelect = Color.White;
    [SerializeField] internal bool changeColorLine;
    [SerializeField] internal Color lineNormal = Color.White;
    [SerializeField] internal Color lineSelect = Color.White;
    [SerializeField] internal float wheelSize = 1f;
    /// <summary>
    /// Each entry is both the number on a piece's label and the value handed to the callbacks.
    /// CurrentIndex reads the count live, so a change after Init puts the labels out of step with
    /// the values.
    /// </summary>
    [SerializeField] internal List<float> wheelPieces = new();
    [SerializeField] internal List<Text> lstTextPercent = new();
    [SerializeField] internal List<Image> lstLine = new();
    internal Action? onSpinStartEvent;
    internal Action<float>? onSpinEndEvent;
    internal Action<float>? onSpinUpdateEvent;
    [SerializeField] internal Tween tweenerCircle;
    [SerializeField] internal Vector2 pieceMinSize = new(81, 146);
    [SerializeField] internal Vector2 pieceMaxSize = new(144, 213);
    [SerializeField] internal int piecesMin = 2;
    [SerializeField] internal int piecesMax = 12;
    [SerializeField] internal float pieceAngle;
    [SerializeField] internal float halfPieceAngle;
    [SerializeField] internal float halfPieceAngleWithPaddings;

    private bool _isSpinning;
    private Action? _updateStep;

    public bool IsSpinning => _isSpinning;

    public void Init()
    {
        int n = wheelPieces.Count;
        // With no pieces the division is skipped, because an integer division by zero would throw.
        pieceAngle = n == 0 ? 0 : 360 / n;
        halfPieceAngle = pieceAngle / 2;
        halfPieceAngleWithPaddings = 0.75f * halfPieceAngle;
        if (wheelPieceTemplate == null || wheelPiecesParent == null)
        {
            return;
        }
        // Sizing and centring are done once on a copy, which the pieces are then cloned from, so
        // the assigned template keeps its own size. The copy is destroyed after the loop.
        var working = Instantiate(wheelPieceTemplate, wheelPiecesParent);
        working.Transform.Position = wheelPiecesParent.Position;
        working.Transform.Rotation = Quaternion.Identity;
        wheelPieceTemplate = working;
        // Equal limits would divide by zero, hence the check. With limits 2 and 12, 7 pieces give
        // t = 0.5 and a size halfway between the two, (112.5, 179.5). Two or fewer get the maximum
        // size, twelve or more the minimum.
        float t = piecesMin == piecesMax ? 0 : Math.Min(1f, (float)(n - piecesMin) / (piecesMax - piecesMin));
        t = Math.Max(0, t);
        if (working.Transform.ChildCount > 0 && working.Transform.GetChild(0) is RectTransform first)
        {
            first.SizeDelta = pieceMinSize + (pieceMaxSize - pieceMinSize) * (1 - t);
        }
        lstTextPercent.Clear();
        lstLine.Clear();
        for (int i = 0; i < n; i++)
        {
            DrawPiece(working, i);
        }
        Destroy(working);
    }

    public void Spin()
    {
        if (_isSpinning || wheelCircle == null)
        {
            return;
        }
        _isSpinning = true;
        onSpinStartEvent?.Invoke();
        _updateStep ??= UpdateStep;
        // Each loop adds another half turn to where the last one ended, so the wheel runs on
        // without jumping back, and two loops make a full turn. The negative angle turns it
        // clockwise.
        tweenerCircle = wheelCircle.TweenLocalRotate(new Vector3(0, 0, -180), timeAnimation, RotateMode.Relative)
            .SetEase(easeType)
            .SetLoops(-1, LoopType.Incremental)
            .OnUpdate(_updateStep);
    }

    public void Pause() => tweenerCircle.Pause();

    public void Resume() => tweenerCircle.Play();

    public void Stop()
    {
        // The wheel halts where it stands, with no slowing down, and the angle is read after that.
        // The tween is paused, not killed. An index of -1 (no pieces or no circle) reports
        // nothing.
        Pause();
        if (CurrentIndex() is int index and >= 0)
        {
            onSpinEndEvent?.Invoke(wheelPieces[index]);
        }
    }

    /// <summary>
    /// Assigns instead of adding, as the two setters below do, so a later caller replaces the
    /// earlier callback.
    /// </summary>
    public void OnSpinStart(Action action) => onSpinStartEvent = action;

    public void OnSpinEnd(Action<float> action) => onSpinEndEvent = action;

    public void OnSpinUpdate(Action<float> action) => onSpinUpdateEvent = action;

    protected override void Start()
    {
        // With auto-init the multipliers must be in place before Start; otherwise the owner fills
        // them and calls Init itself.
        if (isAutoInit)
        {
            Init();
        }
    }

    // Developer keys, answered only for testers: Q spins, A pauses, C resumes.
    protected override void Update()
    {
        if (DeveloperKeys.GetKeyDown(HostKey.Q))
        {
            Spin();
        }
        if (DeveloperKeys.GetKeyDown(HostKey.A))
        {
            Pause();
        }
        if (DeveloperKeys.GetKeyDown(HostKey.C))
        {
            Resume();
        }
    }

    /// <summary>
    /// An endless tween would not finish by itself, so it is ended here.
    /// </summary>
    protected override void OnDisable() => tweenerCircle.Kill();

    private void DrawPiece(GameObject working, int i)
    {
        var piece = Instantiate(working, wheelPiecesParent);
        if (piece.GetComponentInChildren<Text>() is { } label)
        {
            // The player's culture picks the decimal separator: 1.5 reads "x1.5" or "x1,5".
            label.Value = "x" + wheelPieces[i].ToString(CultureInfo.CurrentCulture);
            label.Color = Color.White;
            lstTextPercent.Add(label);
        }
        if (lineTemplate != null && linesParent != null)
        {
            var line = Instantiate(lineTemplate, linesParent);
            line.Transform.Position = wheelPiecesParent!.Position;
            // Half a piece further than the piece's own angle, so the line marks its edge. With 8
            // pieces, piece 2 sits at 90° and its line at 112.5°.
            line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Deg(halfPieceAngle + pieceAngle * i));
            if (line.GetComponent<Image>() is { } image)
            {
                lstLine.Add(image);
            }
        }
        piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Deg(pieceAngle * i));
    }

    private void UpdateStep()
    {
        if (CurrentIndex() is not (int index and >= 0))
        {
            return;
        }
        if (changeColorText)
        {
            for (int i = 0; i < lstTextPercent.Count; i++)
            {
                lstTextPercent[i].Color = i == index ? colorSelect : colorNormal;
                lstTextPercent[i].Transform.LocalScale = new Vector3(i == index ? 1.1f : 1f);
            }
        }
        if (changeColorLine && lstLine.Count > 0)
        {
            int partner = index == 0 ? lstLine.Count - 1 : index == lstLine.Count - 1 ? 0 : index - 1;
            for (int j = 0; j < lstLine.Count; j++)
            {
                if (j == index)
                {
                    lstLine[j].Color = lineSelect;
                    lstLine[partner].Color = lineSelect;
                }
                else
                {
                    lstLine[j].Color = lineNormal;
                }
            }
        }
        // Runs on every tween update, not just when the piece changes, so listeners get the same
        // value repeatedly.
        onSpinUpdateEvent?.Invoke(wheelPieces[index]);
    }

    // The piece under the pointer; angles within half a piece below 360° round up to n, which is piece 0 again.
    private int CurrentIndex()
    {
        int n = wheelPieces.Count;
        if (n == 0 || wheelCircle == null)
        {
            return -1;
        }
        float angle = wheelCircle.LocalEulerAngles.Z % 360f;
        // The remainder keeps the sign of the angle, so -90 is turned into 270 before the
        // division.
        if (angle < 0)
        {
            angle += 360f;
        }
        // With 8 pieces of 45°, 100° gives 2.2 and so piece 2, while 350° gives 7.8, rounds to 8
        // and wraps to 0. An exact half goes to the even number: 22.5° gives 0, 67.5° gives 2.
        int index = (int)MathF.Round(angle / (360f / n), MidpointRounding.ToEven);
        return index >= n ? 0 : index;
    }

    private static float Deg(float degrees) => degrees * MathF.PI / 180f;
}
