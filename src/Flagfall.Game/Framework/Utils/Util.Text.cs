using System.Globalization;
using System.Text;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    public static bool IsNullOrEmpty(string? text) => string.IsNullOrEmpty(text);

    /// <summary>The text of every object, each followed by one space.</summary>
    public static string GetString(params object?[] objects)
    {
        var builder = new StringBuilder();
        foreach (var o in objects)
        {
            builder.Append(o).Append(' ');
        }
        return builder.ToString();
    }

    public static string ToUpperFirstCharacter(string? text) =>
        string.IsNullOrEmpty(text) ? "" : char.ToUpper(text[0], CultureInfo.CurrentCulture) + text[1..];

    public static string ToLowerFirstCharacter(string? text) =>
        string.IsNullOrEmpty(text) ? "" : char.ToLower(text[0], CultureInfo.CurrentCulture) + text[1..];

    public static string ToUpperFirstCharacterOfEachWord(string? text) => UpperEachPiece(text, " ");

    /// <summary>Each piece after a "." upper-cased at its first character (a piece starting with a space stays as it is).</summary>
    public static string ToUpperFirstCharacterOfEachSentence(string? text) => UpperEachPiece(text, ".");

    public static string ToUpperFirstCharacterOfEachParagraph(string? text) => UpperEachPiece(text, "\n");

    public static string AddDotToTextLength(string text, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length > maxLength ? text[..maxLength] + "..." : text;
    }

    /// <summary>A float written with "," or "." as the decimal mark; throws for any other text.</summary>
    public static float ParseFloat(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return float.Parse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>"{a:1}{b:2}" as a → 1, b → 2; throws for a repeated key or a piece without ":".</summary>
    public static Dictionary<string, string> GetDataString(string? text)
    {
        var result = new Dictionary<string, string>();
        if (string.IsNullOrEmpty(text))
        {
            return result;
        }
        foreach (var piece in text.Split("}{", StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Trim('{', '}').Split(':', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2)
            {
                throw new FormatException($"\"{piece}\" is not a key:value pair.");
            }
            result.Add(parts[0], parts[1]);
        }
        return result;
    }

    /// <summary>A new random identifier as 32 lower-case hexadecimal digits in groups of 8-4-4-4-12.</summary>
    public static string GetRandomID() => Guid.NewGuid().ToString("D");

    private static string UpperEachPiece(string? text, string separator)
    {
        if (text is null)
        {
            return "";
        }
        var pieces = text.Split(separator);
        for (var i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length > 0)
            {
                pieces[i] = char.ToUpper(pieces[i][0], CultureInfo.CurrentCulture) + pieces[i][1..];
            }
        }
        return string.Join(separator, pieces);
    }
}
