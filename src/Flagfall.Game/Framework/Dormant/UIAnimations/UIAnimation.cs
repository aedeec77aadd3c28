/*
 * Moves one property from a start to an end value over time. An animation is either set up through
 * its fields or made by factories such as PositionX and Alpha, which add or reuse a component but
 * leave the call to Play to the caller. Play finds the component to write to, settles the start
 * value and sets isPlaying, at once or through StartAfterDelay. Update then advances elapsedTime
 * and has Apply write the eased value; at the end it loops through Play again, or finishes,
 * destroys the component if asked and calls OnAnimationFinished.
 */
using System.Collections;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;
using HColor = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Framework.Dormant.UIAnimations;

/// <summary>
/// A self-driven tween of one property of a UI object (position, scale, rotation, size, colour or opacity), with
/// four timing curves, a start delay and three loop modes. It ticks in scaled game time and needs no tween library.
/// </summary>
public sealed class UIAnimation : Behaviour
{
    /// <summary>
    /// FindTarget, ReadCurrent and Apply each switch on this, so a new property has to be handled
    /// in all three.
    /// </summary>
    public enum Type
    {
        PositionX = 0,
        PositionY = 1,
        ScaleX = 2,
        ScaleY = 3,
        RotationZ = 4,
        Width = 5,
        Height = 6,
        Color = 7,
        Alpha = 8,
    }

    /// <summary>
    /// Repeat and Reverse have no end of their own: they run until stopped or destroyed, and never
    /// reach OnAnimationFinished.
    /// </summary>
    public enum LoopType
    {
        None = 0,
        Repeat = 1,
        Reverse = 2,
    }

    public enum Style
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        Custom = 3,
    }

    public string id = "";
    public Type type;
    public LoopType loopType;
    public Style style;
    public float duration;
    /// <summary>
    /// In seconds, and waited again before every loop, since loops restart through Play.
    /// </summary>
    public float startDelay;
    /// <summary>
    /// Makes Play write the start value immediately, so the object does not show its old value
    /// during a start delay.
    /// </summary>
    public bool startOnFirstFrame;
    /// <summary>
    /// Makes each Play overwrite the start value with the property's present one.
    /// </summary>
    public bool useCurrentFrom;
    public bool playOnStart;
    /// <summary>
    /// Read only for Style.Custom; without a curve that style runs linearly.
    /// </summary>
    public AnimationCurve? animationCurve;
    public float elapsedTime;
    [SerializeField] internal float fromValue;
    [SerializeField] internal float toValue;
    [SerializeField] internal HColor fromColor = HColor.White;
    [SerializeField] internal HColor toColor = HColor.White;
    [SerializeField] internal bool isPlaying;
    [SerializeField] internal bool destroyOnFinish;
    /// <summary>
    /// Set together with Destroy, so that CreateUIAnimation passes over this component if
    /// GetComponents still returns it.
    /// </summary>
    [SerializeField] internal bool isDestroyed;
    [SerializeField] internal RectTransform? rectT;
    [SerializeField] internal Graphic? graphic;
    [SerializeField] internal CanvasGroup? canvasGroup;

    /// <summary>
    /// Receives the animated object when an unlooped run reaches its end; Stop and
    /// DestroyAllAnimations do not call it.
    /// </summary>
    public Action<GameObject>? OnAnimationFinished { get; set; }

    public bool IsPlaying => isPlaying;

    protected override void OnEnable()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }
        elapsedTime += Time.DeltaTime;
        // Written before the end check so the final value is not missed: at 1.03 seconds of a 1
        // second run, Apply caps the time and uses fraction 1.
        Apply(elapsedTime);
        if (elapsedTime < duration)
        {
            return;
        }
        // Cleared before Play, which may only start the delay routine; left set, Update would go
        // on ticking during the wait.
        isPlaying = false;
        switch (loopType)
        {
            case LoopType.Repeat:
                Play();
                break;
            case LoopType.Reverse:
                // The start value now comes from the swap, and reading the current one would
                // overwrite it. A run from 0 to 10 is followed by 10 to 0, then 0 to 10 again.
                useCurrentFrom = false;
                Util.SwapValue(ref fromValue, ref toValue);
                Util.SwapValue(ref fromColor, ref toColor);
                Play();
                break;
            default:
                if (destroyOnFinish)
                {
                    // Marked before the callback, so an animation created there gets another
                    // component; SwapText's fade-in depends on it.
                    isDestroyed = true;
                    Destroy(this);
                }
                OnAnimationFinished?.Invoke(GameObject);
                break;
        }
    }

    public void Play()
    {
        // Must come first: ReadCurrent uses the component found here without a null check.
        if (!FindTarget())
        {
            return;
        }
        if (useCurrentFrom)
        {
            ReadCurrent();
        }
        if (startOnFirstFrame)
        {
            Apply(0f);
        }
        if (startDelay > 0f)
        {
            // The routine sets isPlaying after the wait, so a fresh animation reports IsPlaying as
            // false until then.
            StartRoutine(StartAfterDelay());
            return;
        }
        isPlaying = true;
        elapsedTime = 0f;
    }

    /// <summary>
    /// The property stays at its last written value, and a later Play starts again from time zero.
    /// </summary>
    public void Stop() => isPlaying = false;

    /// <summary>
    /// Several animations on one object may share an id, for example a move and a fade that start
    /// together.
    /// </summary>
    public static void PlayAllById(GameObject target, string id)
    {
        foreach (var a in target.GetComponents<UIAnimation>())
        {
            if (a.id == id)
            {
                a.Play();
            }
        }
    }

    public static void StopAllById(GameObject target, string id)
    {
        foreach (var a in target.GetComponents<UIAnimation>())
        {
            if (a.id == id)
            {
                a.isPlaying = false;
            }
        }
    }

    /// <summary>
    /// Gives the first match, or null if the object has none of this type.
    /// </summary>
    public static UIAnimation? GetAnimation(GameObject target, Type type) =>
        target.GetComponents<UIAnimation>().FirstOrDefault(a => a.type == type);

    public static List<UIAnimation> GetAnimationsById(GameObject target, string id) =>
        target.GetComponents<UIAnimation>().Where(a => a.id == id).ToList();

    public static void DestroyAllAnimations(GameObject target)
    {
        foreach (var a in target.GetComponents<UIAnimation>())
        {
            // Marked as well as destroyed, so a factory called right afterwards does not pick up a
            // dying component.
            a.isDestroyed = true;
            Destroy(a);
        }
    }

    /// <summary>
    /// In this and the other overloads without a start, the 0 passed as from is ignored:
    /// useCurrentFrom is true, so Play reads the start from the object. The overloads with a start
    /// store it instead.
    /// </summary>
    public static UIAnimation PositionX(RectTransform rect, float to, float duration) => CreateAnimation(Type.PositionX, rect.GameObject, true, 0f, to, duration);

    public static UIAnimation PositionX(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.PositionX, rect.GameObject, false, from, to, duration);

    public static UIAnimation PositionY(RectTransform rect, float to, float duration) => CreateAnimation(Type.PositionY, rect.GameObject, true, 0f, to, duration);

    public static UIAnimation PositionY(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.PositionY, rect.GameObject, false, from, to, duration);

    public static UIAnimation ScaleX(RectTransform rect, float to, float duration) => CreateAnimation(Type.ScaleX, rect.GameObject, true, 0f, to, duration);

    public static UIAnimation ScaleX(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.ScaleX, rect.GameObject, false, from, to, duration);

    public static UIAnimation ScaleY(RectTransform rect, float to, float duration) => CreateAnimation(Type.ScaleY, rect.GameObject, true, 0f, to, duration);

    public static UIAnimation ScaleY(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.ScaleY, rect.GameObject, false, from, to, duration);

    public static UIAnimation RotationZ(RectTransform rect, float to, float duration) => CreateAnimation(Type.RotationZ, rect.GameObject, true, 0f, to, duration);

    public static UIAnimation RotationZ(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.RotationZ, rect.GameObject, false, from, to, duration);

    public static UIAnimation Width(RectTransform rect, float to, float duration) => CreateAnimation(Type.Width, rect.GameObject, true, 0f, to, duration);

    public static UIAnimation Width(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.Width, rect.GameObject, false, from, to, duration);

    public static UIAnimation Height(RectTransform rect, float to, float duration) => CreateAnimation(Type.Height, rect.GameObject, true, 0f, to, duration);

    public static UIAnimation Height(RectTransform rect, float from, float to, float duration) => CreateAnimation(Type.Height, rect.GameObject, false, from, to, duration);

    public static UIAnimation Alpha(CanvasGroup group, float to, float duration) => CreateAnimation(Type.Alpha, group.GameObject, true, 0f, to, duration);

    public static UIAnimation Alpha(CanvasGroup group, float from, float to, float duration) => CreateAnimation(Type.Alpha, group.GameObject, false, from, to, duration);

    /// <summary>
    /// White is likewise an ignored filler here; the start colour is read at Play.
    /// </summary>
    public static UIAnimation Color(Graphic target, HColor to, float duration) => CreateColorAnimation(target.GameObject, true, HColor.White, to, duration);

    public static UIAnimation Color(Graphic target, HColor from, HColor to, float duration) => CreateColorAnimation(target.GameObject, false, from, to, duration);

    /// <summary>Fades the text out over half the duration, changes it, and fades it back in over the other half.</summary>
    public static UIAnimation SwapText(Text text, string newText, float duration)
    {
        var c = text.Color;
        // Both fades keep the text's red, green and blue but run between alpha 1 and 0, whatever
        // its alpha was. A duration of 0.4 gives two fades of 0.2 seconds.
        var fadeOut = Color(text, new HColor(c.R, c.G, c.B, 1f), new HColor(c.R, c.G, c.B, 0f), duration / 2f);
        fadeOut.style = Style.EaseOut;
        fadeOut.OnAnimationFinished += _ =>
        {
            // Changed while the text is fully transparent, so the switch is not seen.
            text.Value = newText;
            var fadeIn = Color(text, new HColor(c.R, c.G, c.B, 0f), new HColor(c.R, c.G, c.B, 1f), duration / 2f);
            fadeIn.style = Style.EaseOut;
            fadeIn.Play();
        };
        fadeOut.Play();
        // This is the fade-out only; the fade-in does not exist until its end.
        return fadeOut;
    }

    private static UIAnimation CreateUIAnimation(GameObject target, Type type, float duration, bool useCurrentFrom)
    {
        // One live component per property keeps two animations from writing the same value in
        // turn. A reused one keeps settings not assigned below, such as its style, loop type,
        // delay and finish callback.
        var animation = target.GetComponents<UIAnimation>().FirstOrDefault(a => !a.isDestroyed && a.type == type)
            ?? target.AddComponent<UIAnimation>();
        animation.type = type;
        animation.duration = duration;
        animation.useCurrentFrom = useCurrentFrom;
        // Takes effect only when an unlooped run ends.
        animation.destroyOnFinish = true;
        return animation;
    }

    private static UIAnimation CreateAnimation(Type type, GameObject target, bool useCurrentFrom, float from, float to, float duration)
    {
        var animation = CreateUIAnimation(target, type, duration, useCurrentFrom);
        // With useCurrentFrom the start is left alone, because Play fills it in.
        if (!useCurrentFrom)
        {
            animation.fromValue = from;
        }
        animation.toValue = to;
        return animation;
    }

    private static UIAnimation CreateColorAnimation(GameObject target, bool useCurrentFrom, HColor from, HColor to, float duration)
    {
        var animation = CreateUIAnimation(target, Type.Color, duration, useCurrentFrom);
        if (!useCurrentFrom)
        {
            animation.fromColor = from;
        }
        animation.toColor = to;
        return animation;
    }

    /// <summary>
    /// Ends with the same two assignments as an undelayed Play; the start value was already settled
    /// before the wait.
    /// </summary>
    private IEnumerator StartAfterDelay()
    {
        yield return new WaitForSeconds(startDelay);
        isPlaying = true;
        elapsedTime = 0f;
    }

    /// <summary>
    /// Looks the component up afresh on each Play. Scale and rotation have no case because they use
    /// Transform, so missing stays null and they succeed.
    /// </summary>
    private bool FindTarget()
    {
        string? missing = null;
        switch (type)
        {
            case Type.PositionX or Type.PositionY or Type.Width or Type.Height:
                rectT = GetComponent<RectTransform>();
                missing = rectT == null ? "RectTransform" : null;
                break;
            case Type.Color:
                graphic = GetComponent<Graphic>();
                missing = graphic == null ? "Graphic" : null;
                break;
            case Type.Alpha:
                canvasGroup = GetComponent<CanvasGroup>();
                missing = canvasGroup == null ? "CanvasGroup" : null;
                break;
        }
        if (missing is null)
        {
            return true;
        }
        Log.Error("UIAnimation " + type + " on '" + GameObject.Name + "' needs a " + missing + " on the object; nothing plays.");
        return false;
    }

    /// <summary>
    /// Colour goes to fromColor, all else to fromValue; the case used must match the component
    /// FindTarget just checked.
    /// </summary>
    private void ReadCurrent()
    {
        switch (type)
        {
            case Type.PositionX: fromValue = rectT!.AnchoredPosition.X; break;
            case Type.PositionY: fromValue = rectT!.AnchoredPosition.Y; break;
            case Type.ScaleX: fromValue = Transform.LocalScale.X; break;
            case Type.ScaleY: fromValue = Transform.LocalScale.Y; break;
            case Type.RotationZ: fromValue = Transform.LocalEulerAngles.Z; break;
            case Type.Width: fromValue = rectT!.SizeDelta.X; break;
            case Type.Height: fromValue = rectT!.SizeDelta.Y; break;
            case Type.Color: fromColor = graphic!.Color; break;
            case Type.Alpha: fromValue = canvasGroup!.Alpha; break;
        }
    }

    /// <summary>
    /// Maps the time fraction to progress: at 0.25, EaseIn gives 0.015625 and EaseOut 1 - 0.421875
    /// = 0.578125. Both start at 0 and end at 1.
    /// </summary>
    private float Curve(float f) => style switch
    {
        Style.EaseIn => f * f * f,
        Style.EaseOut => 1f - (1f - f) * (1f - f) * (1f - f),
        Style.Custom => animationCurve?.Evaluate(f) ?? f,
        _ => f,
    };

    private void Apply(float t)
    {
        // A zero duration goes straight to the end instead of dividing by zero.
        var f = duration == 0f ? 1f : Math.Min(t, duration) / duration;
        var k = Curve(f);
        // From 10 to 20 with k 0.578125 gives 15.78125. A custom curve may leave 0 to 1, and the
        // value then overshoots.
        var v = fromValue + (toValue - fromValue) * k;
        switch (type)
        {
            // Only one axis is replaced, so X and Y animations can run together on one object.
            case Type.PositionX when rectT != null: rectT.AnchoredPosition = rectT.AnchoredPosition with { X = v }; break;
            case Type.PositionY when rectT != null: rectT.AnchoredPosition = rectT.AnchoredPosition with { Y = v }; break;
            case Type.ScaleX: Transform.LocalScale = Transform.LocalScale with { X = v }; break;
            case Type.ScaleY: Transform.LocalScale = Transform.LocalScale with { Y = v }; break;
            case Type.RotationZ: Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = v }; break;
            case Type.Width when rectT != null: rectT.SizeDelta = rectT.SizeDelta with { X = v }; break;
            case Type.Height when rectT != null: rectT.SizeDelta = rectT.SizeDelta with { Y = v }; break;
            // Clamped, so a custom curve that overshoots cannot push the colour past either end.
            case Type.Color when graphic != null: graphic.Color = HColor.Lerp(fromColor, toColor, Math.Clamp(k, 0f, 1f)); break;
            case Type.Alpha when canvasGroup != null: canvasGroup.Alpha = v; break;
        }
    }
}
