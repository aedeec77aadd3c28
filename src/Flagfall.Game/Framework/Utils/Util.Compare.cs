/*
 * Comparisons of progress against a requirement, and of two objects by content. The numeric forms
 * pick the operator from an ECompare value, and the float form sends equality through a tolerance.
 * The object forms first settle identity and type, then compare either property by property or by
 * the JSON text that FromObjectToJson produces.
 */
using System.Reflection;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    /// <summary>
    /// A compare value outside the listed cases answers false rather than throwing.
    /// </summary>
    public static bool CompareConditional(int progress, int require, ECompare compare) => compare switch
    {
        ECompare.Equal => progress == require,
        ECompare.Greater => progress > require,
        ECompare.Lesser => progress < require,
        ECompare.Greater_Or_Equal => progress >= require,
        ECompare.Lesser_Or_Equal => progress <= require,
        _ => false,
    };

    /// <summary>As the integer form; <see cref="ECompare.Equal"/> is equality within a relative tolerance.</summary>
    public static bool CompareConditional(float progress, float require, ECompare compare) => compare switch
    {
        ECompare.Equal => ApproximatelyEqual(progress, require),
        ECompare.Greater => progress > require,
        ECompare.Lesser => progress < require,
        ECompare.Greater_Or_Equal => progress >= require,
        ECompare.Lesser_Or_Equal => progress <= require,
        _ => false,
    };

    /// <summary>True when every public instance property of the class has equal values in both.</summary>
    public static bool DeepCompare(object a, object? b)
    {
        ArgumentNullException.ThrowIfNull(a);
        var type = a.GetType();
        // Tested before identity, so a boxed struct answers false even against itself.
        if (!type.IsClass)
        {
            return false;
        }
        if (ReferenceEquals(a, b))
        {
            return true;
        }
        if (b is null || b.GetType() != type)
        {
            return false;
        }
        var same = true;
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer has no single value to read without arguments, so it is left out.
            if (property.GetIndexParameters().Length > 0)
            {
                continue;
            }
            // Goes one level down: a nested object or list counts as equal only by its own Equals,
            // which is identity unless overridden. Fields are not looked at.
            same &= Equals(property.GetValue(a), property.GetValue(b));
        }
        return same;
    }

    /// <summary>True when both are the same object, or of one type with the same JSON text.</summary>
    public static bool JsonCompare(object? a, object? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }
        if (a is null || b is null || a.GetType() != b.GetType())
        {
            return false;
        }
        return FromObjectToJson(a) == FromObjectToJson(b);
    }

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude: near 1000 it is about 0.001. The tiny
    /// floor lets 0 equal 0, since the test is a strict less-than.
    /// </summary>
    private static bool ApproximatelyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
