/*
 * Runs a set of endless tweens side by side, each on its own component or small group of
 * components. Start hands Loop one delegate per animation, and Loop has URoutine repeat it on this
 * behaviour. Within a pass, With joins tweens that run together and Then queues the next. Most
 * passes end on the values the next one expects, so a change to one target usually needs its
 * counterpart changed too. Update prints the light and audio values as text.
 */
using System.Globalization;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Audio;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;
using Flagfall.Host.Rendering;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.Routines;
using Flagfall.Routines.Extensions;
using Flagfall.Routines.Extensions.UI;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Demos;

/// <summary>Starts one endless loop of tweens per component kind of the routines demo, and shows the values nothing draws.</summary>
internal sealed class RoutinesDemoDirector : Behaviour
{
    /// <summary>
    /// These fields are filled in from outside. Start's loops use them without null checks, so they
    /// have to be assigned before Start runs.
    /// </summary>
    public Camera? camera;
    public Transform? mover;
    public QuadRenderer? tinted;
    public QuadRenderer? sized;
    public Material? material;
    public LineRenderer? line;
    public TrailRenderer? trail;
    public Rigidbody2D? body2D;
    public Rigidbody? body3D;
    public Light? light;
    public AudioSource? audio;
    public Image? fill;
    public Slider? slider;
    public Host.UI.Text? typed;
    public ScrollRect? scroll;
    public CanvasGroup? group;
    public Shadow? shadow;
    public LayoutElement? element;
    public RectTransform? slid;
    public Host.UI.Text? readout;

    /// <summary>
    /// The base duration that the tweens scale: half a beat is 0.6 and two beats are 2.4. Loops
    /// differ in total length, so they drift in and out of step with each other.
    /// </summary>
    private const float Beat = 1.2f;

    protected override void Start()
    {
        // The moves have fixed targets and return to x = -1.6, but the turn is relative: each pass
        // adds half a turn, so two passes make a full one.
        Loop(() => mover!.CoLocalMove(new Vector3(-0.6f, 0, -3.6f), Beat, Easers.InOutQuad).With(mover!.CoLocalRotateBy(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), Beat, Easers.InOutBack))
            .Then(mover!.CoLocalScale(new Vector3(1.6f), Beat * 0.5f, Easers.OutBack))
            .Then(mover!.CoLocalMove(new Vector3(-1.6f, 0, -3.6f), Beat, Easers.InOutQuad).With(mover!.CoLocalScale(Vector3.One, Beat, Easers.InOutSine))));

        var rainbow = new Gradient();
        // Four colour keys spread over the range and a single alpha key of 1, which keeps the
        // gradient opaque throughout.
        rainbow.SetKeys(
            [new(UiPalette.Alert, 0f), new(UiPalette.Gold, 0.33f), new(UiPalette.Success, 0.66f), new(UiPalette.SkyTop, 1f)],
            [new(1f, 0f)]);
        // The last fade returns to full alpha after the dip to 0.2, so the next pass begins
        // opaque.
        Loop(() => tinted!.CoGradient(rainbow, Beat * 2, Easers.Linear).Then(tinted!.CoFade(0.2f, Beat * 0.5f, Easers.InQuad)).Then(tinted!.CoFade(1f, Beat * 0.5f, Easers.OutQuad)));
        // The middle step changes the width alone: (0.4, 0.9) becomes (0.9, 0.9) before the last
        // step flattens it to (0.8, 0.4).
        Loop(() => sized!.CoSize(new Vector2(0.4f, 0.9f), Beat, Easers.OutElastic).Then(sized!.CoSizeX(0.9f, Beat, Easers.OutBounce)).Then(sized!.CoSize(new Vector2(0.8f, 0.4f), Beat, Easers.InOutCubic)));
        Loop(() => material!.CoColor(UiPalette.SkyBottom, Beat, Easers.InOutSine).Then(material!.CoColor(UiPalette.Gold, Beat, Easers.InOutSine)));

        Loop(() => line!.CoStartWidth(0.3f, Beat, Easers.InOutSine).With(line!.CoEndColor(UiPalette.Success, Beat, Easers.Linear))
            .Then(line!.CoStartWidth(0.05f, Beat, Easers.InOutSine).With(line!.CoEndColor(UiPalette.Alert, Beat, Easers.Linear))));
        var head = trail!.Transform;
        // Two half-beat z moves run during one full-beat x move, so the head travels in an arc
        // from z = -2.8 to -2.2 and back. On the return the trail's time shrinks to 0.3, and the
        // closing tween of zero duration puts it back to 0.6 at once.
        Loop(() => head.CoMoveX(1.8f, Beat, Easers.InOutSine).With(head.CoMoveZ(-2.2f, Beat * 0.5f, Easers.OutQuad).Then(head.CoMoveZ(-2.8f, Beat * 0.5f, Easers.InQuad)))
            .Then(head.CoMoveX(-1.8f, Beat, Easers.InOutSine).With(trail!.CoTime(0.3f, Beat, Easers.Linear))).Then(trail!.CoTime(0.6f, 0f, Easers.Linear)));

        // The target is worked out from the current rotation when the delegate runs, so the body
        // keeps turning by 180 from wherever it is; a fixed angle would leave later passes nothing
        // to turn.
        Loop(() => body2D!.CoRotate(body2D!.Rotation + 180f, Beat, Easers.InOutBack).With(body2D!.CoMoveY(-3.2f, Beat * 0.5f, Easers.OutQuad).Then(body2D!.CoMoveY(-3.6f, Beat * 0.5f, Easers.InQuad))));
        // Both the position and the rotation are undone within the pass, which ends at x = 1.2
        // with no rotation.
        Loop(() => body3D!.CoMoveX(2f, Beat, Easers.InOutQuad).Then(body3D!.CoRotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f), Beat * 0.5f, Easers.OutBack))
            .Then(body3D!.CoMoveX(1.2f, Beat, Easers.InOutQuad)).Then(body3D!.CoRotate(Quaternion.Identity, Beat * 0.5f, Easers.OutBack)));

        Loop(() => camera!.CoBackgroundColor(new Color(0.16f, 0.1f, 0.32f, 1f), Beat * 2, Easers.InOutSine).With(camera!.CoFieldOfView(46f, Beat * 2, Easers.InOutSine))
            .Then(camera!.CoBackgroundColor(new Color(0.086f, 0.133f, 0.306f, 1f), Beat * 2, Easers.InOutSine).With(camera!.CoFieldOfView(50f, Beat * 2, Easers.InOutSine))));
        // Light, volume and pitch share one loop, so the three numbers in the readout change
        // together and all return to 1.
        Loop(() => light!.CoIntensity(0.2f, Beat, Easers.InOutSine).With(audio!.CoVolume(0.3f, Beat, Easers.Linear)).With(audio!.CoPitch(1.5f, Beat, Easers.OutQuad))
            .Then(light!.CoIntensity(1f, Beat, Easers.InOutSine).With(audio!.CoVolume(1f, Beat, Easers.Linear)).With(audio!.CoPitch(1f, Beat, Easers.InQuad))));

        Loop(() => fill!.CoFillAmount(1f, Beat * 1.5f, Easers.OutCubic).Then(fill!.CoFillAmount(0.1f, Beat, Easers.InCubic)));
        Loop(() => slider!.CoNormalizedValue(1f, Beat * 1.5f, Easers.OutBounce).Then(slider!.CoNormalizedValue(0f, Beat, Easers.InOutQuad)));
        // The text is typed while the font grows to 56, held for half a beat, then shrunk to 40,
        // where the next pass begins growing again.
        Loop(() => typed!.CoText("Hello, routines!", Beat * 2, Easers.Linear).With(typed!.CoFontSize(56, Beat * 2, Easers.OutQuad))
            .WaitTime(Beat * 0.5f).Then(typed!.CoFontSize(40, Beat * 0.5f, Easers.InQuad)));
        Loop(() => scroll!.CoVerticalPosition(0f, Beat * 1.5f, Easers.InOutSine).Then(scroll!.CoVerticalPosition(1f, Beat * 1.5f, Easers.InOutSine)));
        Loop(() => group!.CoFade(0.15f, Beat, Easers.InOutSine).Then(group!.CoFade(1f, Beat, Easers.InOutSine)));
        Loop(() => shadow!.CoEffectColor(UiPalette.SkyBottom, Beat, Easers.Linear).Then(shadow!.CoEffectColor(UiPalette.Alert, Beat, Easers.Linear)));
        Loop(() => element!.CoPreferredWidth(320f, Beat, Easers.OutBack).Then(element!.CoPreferredWidth(160f, Beat, Easers.InOutQuad)));
        // Both moves are relative and cancel out, 600 one way and 600 back, so the element keeps
        // to wherever the layout placed it.
        Loop(() => slid!.CoAnchorMoveBy(new Vector2(600f, 0f), Beat * 1.5f, Easers.InOutBack).Then(slid!.CoAnchorMoveBy(new Vector2(-600f, 0f), Beat * 1.5f, Easers.InOutBack)));
    }

    protected override void Update()
    {
        if (readout != null && light != null && audio != null)
        {
            // The invariant culture keeps the decimal point the same in any locale.
            readout.Value = string.Create(CultureInfo.InvariantCulture, $"light {light.Intensity:0.00}   volume {audio.Volume:0.00}   pitch {audio.Pitch:0.00}");
        }
    }

    /// <summary>
    /// Takes a delegate instead of a finished routine, so the expressions inside it, such as the 2D
    /// body's current rotation, are evaluated when it is called and not once in Start.
    /// </summary>
    private void Loop(Func<IRoutine> pass) => URoutine.YieldInfinitely(pass).Start(this);
}
