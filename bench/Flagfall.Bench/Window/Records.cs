using System.Globalization;

namespace Flagfall.Bench.Window;

/// <summary>
/// The figures a child process printed, one record a line: "mark NAME VALUE", or "KIND NAME key value key value...".
/// Records are found by "KIND NAME" ("mark first_frame", "frames popup_steady", "memory after_10").
/// </summary>
internal sealed class Records
{
    private readonly Dictionary<string, Dictionary<string, double>> _records = [];

    public static Records Parse(IEnumerable<string> lines)
    {
        var records = new Records();
        foreach (var line in lines)
        {
            var t = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (t.Length < 3 || t[0] is not ("mark" or "frames" or "memory"))
            {
                continue;
            }
            var values = new Dictionary<string, double>();
            if (t[0] == "mark" && TryNumber(t[2], out var mark))
            {
                values["value"] = mark;
            }
            for (int i = 2; i + 1 < t.Length; i += 2)
            {
                if (TryNumber(t[i + 1], out var v))
                {
                    values[t[i]] = v;
                }
            }
            records._records[t[0] + " " + t[1]] = values;
        }
        return records;
    }

    /// <summary>A value of a record, NaN when the record or the key is missing.</summary>
    public double Get(string record, string key = "value") =>
        _records.TryGetValue(record, out var values) && values.TryGetValue(key, out var v) ? v : double.NaN;

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
