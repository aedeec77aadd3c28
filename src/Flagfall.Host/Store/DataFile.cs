using Flagfall.Host.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Flagfall.Host.Store;

/// <summary>
/// The one rule for the files the game reads back (saved game, settings, notifications, local and cached remote
/// values): a file that cannot be read as a whole is moved aside with a log line and the caller starts from
/// defaults; a file that reads but holds a bad value loses that value alone (logged with its key), the rest kept.
/// </summary>
public static class DataFile
{
    /// <summary>
    /// The JSON object in a file: null when the file is missing, and null (after moving the file aside) when it
    /// is not a JSON object or cannot be read.
    /// </summary>
    /// <param name="path">The file.</param>
    /// <param name="what">Names the file in log lines ("[Notifications] Notification file").</param>
    /// <param name="log">Where the lines go.</param>
    public static JObject? ReadObject(string path, string what, Action<LogLevel, string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable here is not proof the content is bad: a directory in the way, or rights. Leave it be.
            log(LogLevel.Warning, $"{what} cannot be read: {path} ({e.Message}); using defaults");
            return null;
        }
        string? problem;
        try
        {
            // Strings stay as written (no date guessing), and nothing may follow the object.
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 64 };
            var token = JToken.ReadFrom(reader);
            if (reader.Read())
            {
                problem = "text after the end of the JSON value";
            }
            else if (token is JObject root)
            {
                return root;
            }
            else
            {
                problem = "not a JSON object";
            }
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        string? aside = MoveAside(path);
        log(LogLevel.Warning, $"{what} unreadable: {path} ({problem}); using defaults. "
            + (aside is null ? "It could not be moved aside." : $"The old file was moved to {aside}."));
        return null;
    }

    /// <summary>
    /// A record read from a file by <see cref="ReadObject"/>, or null as that gives. Nulls in the file keep the
    /// record's defaults; a member whose value does not fit its type keeps its default, with a log line naming it.
    /// </summary>
    public static T? Read<T>(string path, string what, Action<LogLevel, string> log)
        where T : class
    {
        var root = ReadObject(path, what, log);
        return root is null ? null : ToRecord<T>(root, $"{what} {path}", log);
    }

    /// <summary>Reads a record from a parsed object under the same rule: bad members skipped and logged.</summary>
    public static T? ToRecord<T>(JToken token, string where, Action<LogLevel, string> log)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(token);
        var serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            NullValueHandling = NullValueHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            Error = (_, args) => Skip(args.ErrorContext, where, log),
        });
        try
        {
            return token.ToObject<T>(serializer);
        }
        catch (JsonException e)
        {
            log(LogLevel.Warning, $"{where}: {e.Message}; using defaults");
            return null;
        }
    }

    /// <summary>Moves a file aside to the first free "NAME.corrupt-N"; returns where, or null when it could not.</summary>
    public static string? MoveAside(string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var target = $"{path}.corrupt-{n}";
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }
            try
            {
                File.Move(path, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private static void Skip(ErrorContext context, string where, Action<LogLevel, string> log)
    {
        // Only the innermost failure is logged; the members around it are then read on as usual.
        if (context.Handled)
        {
            return;
        }
        context.Handled = true;
        string key = string.IsNullOrEmpty(context.Path) ? context.Member?.ToString() ?? "(value)" : context.Path;
        log(LogLevel.Warning, $"{where}: the value of \"{key}\" was skipped ({context.Error.Message})");
    }
}
