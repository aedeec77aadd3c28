/*
 * Holds an event parameter's name with a long, double or string value in separate fields. The
 * constructor is private, so callers use the Of overloads, where the argument's type picks the
 * Kind and the unused fields stay zero or null. Value and ToString then read the field that Kind
 * points to.
 */
using System.Globalization;

namespace Flagfall.Game.Platform;

/// <summary>One typed event parameter as the analytics service receives it.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsParameterKind kind, long integer, double number, string? text)
    {
        Name = name;
        Kind = kind;
        Integer = integer;
        Number = number;
        Text = text;
    }

    public string Name { get; }

    public AnalyticsParameterKind Kind { get; }

    public long Integer { get; }

    public double Number { get; }

    public string? Text { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Integer, value, 0, null);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Number, 0, value, null);

    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.Text, 0, 0, value);

    /// <summary>The value boxed in its kind (long, double or string), for writers and assertions.</summary>
    public object Value => Kind switch
    {
        AnalyticsParameterKind.Integer => Integer,
        AnalyticsParameterKind.Number => Number,
        _ => Text ?? "",
    };

    /// <summary>
    /// The invariant culture keeps the decimal point: 1.5 gives "name=1.5" even where the system
    /// writes a comma.
    /// </summary>
    public override string ToString() => Name + "=" + Convert.ToString(Value, CultureInfo.InvariantCulture);
}
