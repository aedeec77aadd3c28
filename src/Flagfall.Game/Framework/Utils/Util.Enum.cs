namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    /// <summary>The member named by the text, ignoring case (numbers and flag lists too); throws for any other text.</summary>
    public static T ToEnum<T>(string text) where T : struct, Enum => Enum.Parse<T>(text, ignoreCase: true);

    /// <summary>
    /// The member whose name equals the text exactly; false (and the lowest member) otherwise.
    /// </summary>
    public static bool TryParseEnum<T>(string text, out T value)
    {
        if (!typeof(T).IsEnum)
        {
            throw new ArgumentException("Type parameter must be an enum");
        }
        var members = Enum.GetValues(typeof(T)).Cast<T>().OrderBy(v => ToBits(v!)).ToList();
        value = members.Count > 0 ? members[0] : default!;
        foreach (var member in members)
        {
            if (string.Equals(member!.ToString(), text, StringComparison.Ordinal))
            {
                value = member;
                return true;
            }
        }
        return false;
    }

    public static bool IsDefined<T>(string name) where T : struct, Enum => Enum.IsDefined(typeof(T), name);

    /// <summary>All members in ascending value order (as unsigned numbers).</summary>
    public static List<T> GetListFromEnum<T>() where T : struct, Enum =>
        Enum.GetValues<T>().OrderBy(v => ToBits(v)).ToList();

    public static T GetMaxValueEnum<T>() where T : struct, Enum => GetListFromEnum<T>()[^1];

    public static T SetEnum<T>(ref T value, T target) where T : struct, Enum => value = target;

    public static T SetFlag<T>(T value, T target) where T : struct, Enum => FromBits<T>(ToBits(value) | ToBits(target));

    public static T UnsetFlag<T>(T value, T target) where T : struct, Enum => FromBits<T>(ToBits(value) & ~ToBits(target));

    /// <summary>Every bit of <paramref name="value"/> is also set in <paramref name="compare"/>.</summary>
    public static bool HasEnum(Enum value, Enum compare)
    {
        CheckSameType(value, compare);
        return (ToBits(value) | ToBits(compare)) == ToBits(compare);
    }

    /// <summary>Every bit of <paramref name="compare"/> is set in <paramref name="value"/>.</summary>
    public static bool CompareEnum(Enum value, Enum compare)
    {
        CheckSameType(value, compare);
        return (ToBits(compare) & ~ToBits(value)) == 0;
    }

    public static bool ContainEnum(Enum value, Enum compare)
    {
        CheckSameType(value, compare);
        return (ToBits(value) & ToBits(compare)) != 0;
    }

    public static bool EqualEnum(Enum value, Enum compare)
    {
        CheckSameType(value, compare);
        return ToBits(value) == ToBits(compare);
    }

    private static void CheckSameType(Enum value, Enum compare)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(compare);
        if (value.GetType() != compare.GetType())
        {
            throw new ArgumentException("HasFlag : Flag is not of the type of Enum");
        }
    }

    // The member's number as unsigned 64 bits: negative members of signed enumerations sort last.
    private static ulong ToBits(object value) => unchecked(Type.GetTypeCode(value.GetType()) switch
    {
        TypeCode.SByte => (ulong)(long)Convert.ToSByte(value, null),
        TypeCode.Int16 => (ulong)(long)Convert.ToInt16(value, null),
        TypeCode.Int32 => (ulong)(long)Convert.ToInt32(value, null),
        TypeCode.Int64 => (ulong)Convert.ToInt64(value, null),
        _ => Convert.ToUInt64(value, null),
    });

    private static T FromBits<T>(ulong bits) where T : struct, Enum => (T)Enum.ToObject(typeof(T), bits);
}
