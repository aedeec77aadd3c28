using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Settings;

/// <summary>
/// One object of the settings file and its full key ("ads.formats.banner"). Each read checks its value where it is
/// read: a number against its row in <see cref="SettingsRanges"/>, a text, a switch or a section against its kind.
/// A value that does not fit gives one line naming its key (never a text's value: some are secrets) and its default.
/// </summary>
internal sealed class SettingsSection
{
    // A number is quoted in a line up to this length; the digits of a huge one say nothing more.
    private const int MaxQuotedLength = 32;

    private readonly JObject _values;
    private readonly Action<string> _log;

    private SettingsSection(JObject values, string key, Action<string> log)
    {
        _values = values;
        Key = key;
        _log = log;
    }

    /// <summary>The full key of the section; empty for the file itself.</summary>
    public string Key { get; }

    public static SettingsSection Root(JObject root, Action<string> log) => new(root, "", log);

    /// <summary>The names and values of the section's entries, in the file's order.</summary>
    public IEnumerable<KeyValuePair<string, JToken?>> Entries => _values;

    /// <summary>Writes a line of its own about the section.</summary>
    public void Log(string line) => _log(line);

    public string KeyOf(string name) => Key.Length == 0 ? name : Key + "." + name;

    /// <summary>The section under <paramref name="name"/>; null when missing, or (with a line) when it is no object.</summary>
    public SettingsSection? Section(string name)
    {
        var token = _values[name];
        if (token is JObject section)
        {
            return new SettingsSection(section, KeyOf(name), _log);
        }
        if (token is not null)
        {
            _log($"[Settings] {KeyOf(name)}: {Describe(token)} is not a section; its defaults apply");
        }
        return null;
    }

    /// <summary>A number of any kind within its declared range, else the declared default.</summary>
    public double Number(string name) =>
        Read(name) ?? throw new InvalidOperationException($"the setting '{KeyOf(name)}' has no default");

    /// <summary>A whole number within its declared range (inside 32 bits), else the declared default (null: none).</summary>
    public int? Whole(string name) => Read(name) is { } value ? (int)value : null;

    /// <summary>A text, trimmed; empty when missing or (with a line) of another kind.</summary>
    public string Text(string name)
    {
        var token = _values[name];
        if (token is JValue { Type: JTokenType.String } text)
        {
            return ((string?)text)?.Trim() ?? "";
        }
        Unusable(name, token, "a text");
        return "";
    }

    /// <summary>True or false; null when missing or (with a line) of another kind.</summary>
    public bool? Flag(string name)
    {
        var token = _values[name];
        if (token is JValue { Type: JTokenType.Boolean } flag)
        {
            return (bool)flag;
        }
        Unusable(name, token, "true or false");
        return null;
    }

    private double? Read(string name)
    {
        var range = SettingsRanges.Get(KeyOf(name));
        var token = _values[name];
        if (token is null)
        {
            return range.Default;
        }
        string? fault;
        double value = double.NaN;
        if (token is JValue { Type: JTokenType.Integer or JTokenType.Float } number)
        {
            string quoted = Quote(number);
            // JSON has no limit on digits: a number beyond 64 bits is read as a BigInteger, which converts to no
            // other type by itself; its double (perhaps infinite) is out of every range just the same.
            value = number.Value switch
            {
                long l => l,
                BigInteger big => (double)big,
                double d => d,
                decimal m => (double)m,
                _ => double.NaN,
            };
            fault = double.IsNaN(value) ? $"{quoted} is not a number"
                : double.IsInfinity(value) || number.Value is BigInteger ? $"{quoted} is too big"
                : range.Holds(value) ? null
                : range.Kind == SettingKind.Whole && Math.Floor(value) != value ? $"{quoted} is not a whole number"
                : $"{quoted} is out of range";
        }
        else
        {
            fault = $"{Describe(token)} is not a number";
        }
        if (fault is null)
        {
            return value;
        }
        _log($"[Settings] {range.Key}: {fault}; {range.Describe()} is expected; using {range.DefaultText}");
        return range.Default;
    }

    private void Unusable(string name, JToken? token, string expected)
    {
        if (token is not null)
        {
            _log($"[Settings] {KeyOf(name)}: {Describe(token)} is not {expected}; the default applies");
        }
    }

    private static string Quote(JValue number)
    {
        string text = number.Value is IFormattable value ? value.ToString(null, CultureInfo.InvariantCulture) : number.ToString(Formatting.None, []);
        return text.Length <= MaxQuotedLength ? text : string.Concat(text.AsSpan(0, MaxQuotedLength), "…");
    }

    // What a value is, without its content: texts may be secrets.
    private static string Describe(JToken token) => token.Type switch
    {
        JTokenType.String => "a text",
        JTokenType.Boolean => ((bool)token).ToString(CultureInfo.InvariantCulture).ToLowerInvariant(),
        JTokenType.Null => "null",
        JTokenType.Object => "a section",
        JTokenType.Array => "a list",
        JTokenType.Integer or JTokenType.Float => "a number",
        _ => "a " + token.Type.ToString().ToLowerInvariant(),
    };
}
