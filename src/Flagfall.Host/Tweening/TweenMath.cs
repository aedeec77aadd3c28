/*
 * Supplies the arithmetic that lets one generic tweener work on float, int, vector, quaternion and
 * colour values. ValueTweener uses Add and Subtract at startup to settle its end value and total
 * change, then Lerp for the steps between the ends, and Repeat with Add to offset later
 * incremental loops. Each operation picks a branch by typeof(T), views its arguments as that
 * concrete type through To, computes, and hands the result back through From. There is no state. A
 * new value type needs a branch in all four operations, an entry in IsSupported and a From
 * overload.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;

namespace Flagfall.Host.Tweening;

/// <summary>
/// Arithmetic over the tweenable value types. The type tests are constants for each value type once
/// the code is compiled, so each call reduces to the one branch for its type and never boxes.
/// </summary>
internal static class TweenMath
{
    /// <summary>
    /// Must list the same types as the branches below; a type accepted here but lacking a branch
    /// would throw from the operation itself.
    /// </summary>
    public static bool IsSupported<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(int) || typeof(T) == typeof(Vector2)
        || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Vector4) || typeof(T) == typeof(Quaternion) || typeof(T) == typeof(Color);

    /// <summary>Unclamped interpolation; rotations take the shortest way.</summary>
    public static T Lerp<T>(T a, T b, float t)
    {
        if (typeof(T) == typeof(float))
        {
            return From<T>(UMath.Lerp(To<T, float>(a), To<T, float>(b), t));
        }

        if (typeof(T) == typeof(int))
        {
            return From<T>(UMath.Lerp(To<T, int>(a), To<T, int>(b), t));
        }

        if (typeof(T) == typeof(Vector2))
        {
            return From<T>(UMath.Lerp(To<T, Vector2>(a), To<T, Vector2>(b), t));
        }

        if (typeof(T) == typeof(Vector3))
        {
            return From<T>(UMath.Lerp(To<T, Vector3>(a), To<T, Vector3>(b), t));
        }

        if (typeof(T) == typeof(Vector4))
        {
            return From<T>(UMath.Lerp(To<T, Vector4>(a), To<T, Vector4>(b), t));
        }

        if (typeof(T) == typeof(Quaternion))
        {
            return From<T>(UMath.Lerp(To<T, Quaternion>(a), To<T, Quaternion>(b), t));
        }

        if (typeof(T) == typeof(Color))
        {
            return From<T>(UMath.Lerp(To<T, Color>(a), To<T, Color>(b), t));
        }

        // Reached for any other T, such as double, which a struct constraint on the caller still
        // lets through.
        throw Unsupported<T>();
    }

    /// <summary>a plus b; for rotations, b applied after a.</summary>
    public static T Add<T>(T a, T b)
    {
        if (typeof(T) == typeof(float))
        {
            return From<T>(To<T, float>(a) + To<T, float>(b));
        }

        if (typeof(T) == typeof(int))
        {
            // Overflow wraps instead of throwing, which lets Add undo a wrapped Subtract.
            return From<T>(unchecked(To<T, int>(a) + To<T, int>(b)));
        }

        if (typeof(T) == typeof(Vector2))
        {
            return From<T>(To<T, Vector2>(a) + To<T, Vector2>(b));
        }

        if (typeof(T) == typeof(Vector3))
        {
            return From<T>(To<T, Vector3>(a) + To<T, Vector3>(b));
        }

        if (typeof(T) == typeof(Vector4))
        {
            return From<T>(To<T, Vector4>(a) + To<T, Vector4>(b));
        }

        if (typeof(T) == typeof(Quaternion))
        {
            // In a quaternion product the right operand acts first, so a stands on the right.
            // Normalizing keeps rounding from building up into a non-unit rotation.
            return From<T>(Quaternion.Normalize(To<T, Quaternion>(b) * To<T, Quaternion>(a)));
        }

        if (typeof(T) == typeof(Color))
        {
            Color x = To<T, Color>(a);
            Color y = To<T, Color>(b);
            return From<T>(new Color(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A));
        }

        throw Unsupported<T>();
    }

    /// <summary>The change that <see cref="Add{T}"/> turns a into b with.</summary>
    public static T Subtract<T>(T b, T a)
    {
        if (typeof(T) == typeof(float))
        {
            return From<T>(To<T, float>(b) - To<T, float>(a));
        }

        if (typeof(T) == typeof(int))
        {
            // May wrap, yet still round-trips: from -1 to int.MaxValue gives int.MinValue, and
            // adding that to -1 wraps back to int.MaxValue.
            return From<T>(unchecked(To<T, int>(b) - To<T, int>(a)));
        }

        if (typeof(T) == typeof(Vector2))
        {
            return From<T>(To<T, Vector2>(b) - To<T, Vector2>(a));
        }

        if (typeof(T) == typeof(Vector3))
        {
            return From<T>(To<T, Vector3>(b) - To<T, Vector3>(a));
        }

        if (typeof(T) == typeof(Vector4))
        {
            return From<T>(To<T, Vector4>(b) - To<T, Vector4>(a));
        }

        if (typeof(T) == typeof(Quaternion))
        {
            // The inverse goes on the right because Add puts the change on the left: (b * inverse
            // a) * a = b.
            return From<T>(To<T, Quaternion>(b) * Quaternion.Inverse(To<T, Quaternion>(a)));
        }

        if (typeof(T) == typeof(Color))
        {
            Color x = To<T, Color>(b);
            Color y = To<T, Color>(a);
            // A falling channel gives a negative difference: alpha going from 1 to 0.25 yields
            // -0.75.
            return From<T>(new Color(x.R - y.R, x.G - y.G, x.B - y.B, x.A - y.A));
        }

        throw Unsupported<T>();
    }

    /// <summary>The change taken <paramref name="times"/> times over (used by incremental loops).</summary>
    public static T Repeat<T>(T change, int times)
    {
        if (typeof(T) == typeof(float))
        {
            return From<T>(To<T, float>(change) * times);
        }

        if (typeof(T) == typeof(int))
        {
            return From<T>(unchecked(To<T, int>(change) * times));
        }

        if (typeof(T) == typeof(Vector2))
        {
            return From<T>(To<T, Vector2>(change) * times);
        }

        if (typeof(T) == typeof(Vector3))
        {
            return From<T>(To<T, Vector3>(change) * times);
        }

        if (typeof(T) == typeof(Vector4))
        {
            return From<T>(To<T, Vector4>(change) * times);
        }

        if (typeof(T) == typeof(Quaternion))
        {
            Quaternion q = Quaternion.Normalize(To<T, Quaternion>(change));
            // Rounding can leave W just outside -1..1, where Acos and Sqrt would return NaN.
            float w = Math.Clamp(q.W, -1f, 1f);
            // W is the cosine of half the angle, so 0.7071 gives about 90 degrees, and three
            // repeats turn 270.
            float angle = 2f * MathF.Acos(w);
            float sin = MathF.Sqrt(1f - (w * w));
            // Near no turn or a full turn the vector part vanishes and has no usable axis to
            // divide out.
            if (sin < 1e-6f)
            {
                return From<T>(Quaternion.Identity);
            }

            // The vector part's length is the sine of the half angle; dividing by it gives the
            // unit axis CreateFromAxisAngle requires.
            var axis = new Vector3(q.X, q.Y, q.Z) / sin;
            return From<T>(Quaternion.CreateFromAxisAngle(axis, angle * times));
        }

        if (typeof(T) == typeof(Color))
        {
            Color c = To<T, Color>(change);
            return From<T>(new Color(c.R * times, c.G * times, c.B * times, c.A * times));
        }

        throw Unsupported<T>();
    }

    /// <summary>
    /// Reinterprets the bits without check or conversion, so it is valid only after the caller's
    /// typeof test has shown both types to be the same.
    /// </summary>
    private static TTo To<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    private static T From<TValue, T>(TValue value) => Unsafe.As<TValue, T>(ref value);

    /// <summary>
    /// These overloads let callers name only T, the source type being picked from the argument.
    /// </summary>
    private static T From<T>(float value) => From<float, T>(value);

    /// <summary>
    /// Without this overload an int would convert implicitly to float, and its float bits would be
    /// read back as an int.
    /// </summary>
    private static T From<T>(int value) => From<int, T>(value);

    private static T From<T>(Vector2 value) => From<Vector2, T>(value);

    private static T From<T>(Vector3 value) => From<Vector3, T>(value);

    private static T From<T>(Vector4 value) => From<Vector4, T>(value);

    private static T From<T>(Quaternion value) => From<Quaternion, T>(value);

    private static T From<T>(Color value) => From<Color, T>(value);

    /// <summary>
    /// Returns the exception so that callers write throw themselves, which tells the compiler the
    /// method ends there.
    /// </summary>
    private static NotSupportedException Unsupported<T>() => new($"Values of type {typeof(T).Name} cannot be tweened.");
}
