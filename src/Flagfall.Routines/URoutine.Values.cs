using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Routines.Core;

namespace Flagfall.Routines;

public static partial class URoutine
{
    // One parser delegate per value type, made once, so building a tween allocates only the tween.
    private static readonly Func<float, float, float, float> LerpFloat = UMath.Lerp;
    private static readonly Func<int, int, float, int> LerpInt = UMath.Lerp;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = UMath.Lerp;
    private static readonly Func<Vector2Int, Vector2Int, float, Vector2Int> LerpVector2Int = UMath.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = UMath.Lerp;
    private static readonly Func<Vector3Int, Vector3Int, float, Vector3Int> LerpVector3Int = UMath.Lerp;
    private static readonly Func<Vector4, Vector4, float, Vector4> LerpVector4 = UMath.Lerp;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> LerpQuaternion = UMath.Lerp;
    private static readonly Func<Color, Color, float, Color> LerpColor = UMath.Lerp;
    private static readonly Func<RectF, RectF, float, RectF> LerpRect = UMath.Lerp;

    /// <summary>Yields the evaluator's value for each progress value of the timer.</summary>
    public static IRoutine<T> YieldValue<T>(Func<float, T> evaluator, IRoutine<float> timer) => new Mapped<float, T>(timer, evaluator);

    /// <summary>Yields the parser's value between <paramref name="start"/> and <paramref name="target"/> for each progress value.</summary>
    public static IRoutine<T> YieldValue<T>(T start, T target, Func<T, T, float, T> parser, IRoutine<float> timer) =>
        new LerpValue<T>(start, target, parser, timer);

    /// <summary>Hands the evaluator's value for each progress value to the setter; yields nothing.</summary>
    public static IRoutine YieldValueTo<T>(Func<float, T> evaluator, Action<T> setter, IRoutine<float> timer) =>
        new ValueInto<T>(evaluator, setter, timer);

    /// <summary>
    /// Tweens a property: the start value is read from the getter at the first step, then every step writes the
    /// parser's value for the timer's progress through the setter.
    /// </summary>
    public static IRoutine YieldValueTo<T>(Func<T> getter, Action<T> setter, T target, Func<T, T, float, T> parser, IRoutine<float> timer) =>
        new Tween<T>(getter, setter, target, null, parser, timer);

    /// <summary>As the target form, with the target read once from the provider at the first step, after the start value.</summary>
    public static IRoutine YieldValueTo<T>(Func<T> getter, Action<T> setter, Func<T> provider, Func<T, T, float, T> parser, IRoutine<float> timer) =>
        new Tween<T>(getter, setter, default!, provider, parser, timer);

    /// <summary>Unclamped interpolation of float values for each progress value of the timer.</summary>
    public static IRoutine<float> YieldValue(float start, float target, IRoutine<float> timer) => YieldValue(start, target, LerpFloat, timer);

    /// <summary>Tweens a float property towards <paramref name="target"/> with unclamped interpolation.</summary>
    public static IRoutine YieldValueTo(Func<float> getter, Action<float> setter, float target, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, target, LerpFloat, timer);

    /// <summary>Tweens a float property towards the provider's value, read once at the first step.</summary>
    public static IRoutine YieldValueTo(Func<float> getter, Action<float> setter, Func<float> provider, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, provider, LerpFloat, timer);

    /// <summary>Unclamped interpolation of int values for each progress value of the timer.</summary>
    public static IRoutine<int> YieldValue(int start, int target, IRoutine<float> timer) => YieldValue(start, target, LerpInt, timer);

    /// <summary>Tweens a int property towards <paramref name="target"/> with unclamped interpolation.</summary>
    public static IRoutine YieldValueTo(Func<int> getter, Action<int> setter, int target, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, target, LerpInt, timer);

    /// <summary>Tweens a int property towards the provider's value, read once at the first step.</summary>
    public static IRoutine YieldValueTo(Func<int> getter, Action<int> setter, Func<int> provider, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, provider, LerpInt, timer);

    /// <summary>Unclamped interpolation of Vector2 values for each progress value of the timer.</summary>
    public static IRoutine<Vector2> YieldValue(Vector2 start, Vector2 target, IRoutine<float> timer) => YieldValue(start, target, LerpVector2, timer);

    /// <summary>Tweens a Vector2 property towards <paramref name="target"/> with unclamped interpolation.</summary>
    public static IRoutine YieldValueTo(Func<Vector2> getter, Action<Vector2> setter, Vector2 target, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, target, LerpVector2, timer);

    /// <summary>Tweens a Vector2 property towards the provider's value, read once at the first step.</summary>
    public static IRoutine YieldValueTo(Func<Vector2> getter, Action<Vector2> setter, Func<Vector2> provider, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, provider, LerpVector2, timer);

    /// <summary>Unclamped interpolation of Vector2Int values for each progress value of the timer.</summary>
    public static IRoutine<Vector2Int> YieldValue(Vector2Int start, Vector2Int target, IRoutine<float> timer) => YieldValue(start, target, LerpVector2Int, timer);

    /// <summary>Tweens a Vector2Int property towards <paramref name="target"/> with unclamped interpolation.</summary>
    public static IRoutine YieldValueTo(Func<Vector2Int> getter, Action<Vector2Int> setter, Vector2Int target, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, target, LerpVector2Int, timer);

    /// <summary>Tweens a Vector2Int property towards the provider's value, read once at the first step.</summary>
    public static IRoutine YieldValueTo(Func<Vector2Int> getter, Action<Vector2Int> setter, Func<Vector2Int> provider, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, provider, LerpVector2Int, timer);

    /// <summary>Unclamped interpolation of Vector3 values for each progress value of the timer.</summary>
    public static IRoutine<Vector3> YieldValue(Vector3 start, Vector3 target, IRoutine<float> timer) => YieldValue(start, target, LerpVector3, timer);

    /// <summary>Tweens a Vector3 property towards <paramref name="target"/> with unclamped interpolation.</summary>
    public static IRoutine YieldValueTo(Func<Vector3> getter, Action<Vector3> setter, Vector3 target, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, target, LerpVector3, timer);

    /// <summary>Tweens a Vector3 property towards the provider's value, read once at the first step.</summary>
    public static IRoutine YieldValueTo(Func<Vector3> getter, Action<Vector3> setter, Func<Vector3> provider, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, provider, LerpVector3, timer);

    /// <summary>Unclamped interpolation of Vector3Int values for each progress value of the timer.</summary>
    public static IRoutine<Vector3Int> YieldValue(Vector3Int start, Vector3Int target, IRoutine<float> timer) => YieldValue(start, target, LerpVector3Int, timer);

    /// <summary>Tweens a Vector3Int property towards <paramref name="target"/> with unclamped interpolation.</summary>
    public static IRoutine YieldValueTo(Func<Vector3Int> getter, Action<Vector3Int> setter, Vector3Int target, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, target, LerpVector3Int, timer);

    /// <summary>Tweens a Vector3Int property towards the provider's value, read once at the first step.</summary>
    public static IRoutine YieldValueTo(Func<Vector3Int> getter, Action<Vector3Int> setter, Func<Vector3Int> provider, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, provider, LerpVector3Int, timer);

    /// <summary>Unclamped interpolation of Vector4 values for each progress value of the timer.</summary>
    public static IRoutine<Vector4> YieldValue(Vector4 start, Vector4 target, IRoutine<float> timer) => YieldValue(start, target, LerpVector4, timer);

    /// <summary>Tweens a Vector4 property towards <paramref name="target"/> with unclamped interpolation.</summary>
    public static IRoutine YieldValueTo(Func<Vector4> getter, Action<Vector4> setter, Vector4 target, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, target, LerpVector4, timer);

    /// <summary>Tweens a Vector4 property towards the provider's value, read once at the first step.</summary>
    public static IRoutine YieldValueTo(Func<Vector4> getter, Action<Vector4> setter, Func<Vector4> provider, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, provider, LerpVector4, timer);

    /// <summary>Unclamped interpolation of Quaternion values for each progress value of the timer.</summary>
    public static IRoutine<Quaternion> YieldValue(Quaternion start, Quaternion target, IRoutine<float> timer) => YieldValue(start, target, LerpQuaternion, timer);

    /// <summary>Tweens a Quaternion property towards <paramref name="target"/> with unclamped interpolation.</summary>
    public static IRoutine YieldValueTo(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion target, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, target, LerpQuaternion, timer);

    /// <summary>Tweens a Quaternion property towards the provider's value, read once at the first step.</summary>
    public static IRoutine YieldValueTo(Func<Quaternion> getter, Action<Quaternion> setter, Func<Quaternion> provider, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, provider, LerpQuaternion, timer);

    /// <summary>Unclamped interpolation of Color values for each progress value of the timer.</summary>
    public static IRoutine<Color> YieldValue(Color start, Color target, IRoutine<float> timer) => YieldValue(start, target, LerpColor, timer);

    /// <summary>Tweens a Color property towards <paramref name="target"/> with unclamped interpolation.</summary>
    public static IRoutine YieldValueTo(Func<Color> getter, Action<Color> setter, Color target, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, target, LerpColor, timer);

    /// <summary>Tweens a Color property towards the provider's value, read once at the first step.</summary>
    public static IRoutine YieldValueTo(Func<Color> getter, Action<Color> setter, Func<Color> provider, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, provider, LerpColor, timer);

    /// <summary>Unclamped interpolation of RectF values for each progress value of the timer.</summary>
    public static IRoutine<RectF> YieldValue(RectF start, RectF target, IRoutine<float> timer) => YieldValue(start, target, LerpRect, timer);

    /// <summary>Tweens a RectF property towards <paramref name="target"/> with unclamped interpolation.</summary>
    public static IRoutine YieldValueTo(Func<RectF> getter, Action<RectF> setter, RectF target, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, target, LerpRect, timer);

    /// <summary>Tweens a RectF property towards the provider's value, read once at the first step.</summary>
    public static IRoutine YieldValueTo(Func<RectF> getter, Action<RectF> setter, Func<RectF> provider, IRoutine<float> timer) =>
        YieldValueTo(getter, setter, provider, LerpRect, timer);

    /// <summary>Tweens the time scale over real time, so the tween is not slowed by the scale it changes.</summary>
    public static IRoutine CoTimeScale(float target, float duration, Easer? easer) =>
        YieldValueTo(UTime.GetTimeScale, UTime.SetTimeScale, target, YieldRealtime(duration, easer));

    /// <summary>Tweens the length of the fixed physics step over real time.</summary>
    public static IRoutine CoFixedDeltaTime(float target, float duration, Easer? easer) =>
        YieldValueTo(UTime.GetFixedDeltaTime, UTime.SetFixedDeltaTime, target, YieldRealtime(duration, easer));

    /// <summary>Tweens the largest delta time of one frame over real time.</summary>
    public static IRoutine CoMaximumDeltaTime(float target, float duration, Easer? easer) =>
        YieldValueTo(UTime.GetMaximumDeltaTime, UTime.SetMaximumDeltaTime, target, YieldRealtime(duration, easer));

    /// <summary>Tweens the largest delta time of one particle update over real time.</summary>
    public static IRoutine CoMaximumParticleDeltaTime(float target, float duration, Easer? easer) =>
        YieldValueTo(UTime.GetMaximumParticleDeltaTime, UTime.SetMaximumParticleDeltaTime, target, YieldRealtime(duration, easer));
}
