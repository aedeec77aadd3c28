using System.Globalization;
using Flagfall.Game.Attribution;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.Firebase;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Settings;

/// <summary>
/// The settings file: one JSON object of sections. Sections this class does not know are kept
/// as they are, so saving the window's size never drops what other parts of the game stored.
/// A file that cannot be read as JSON is moved aside (so a hand edit is not lost) and defaults apply.
/// </summary>
internal sealed class SettingsFile
{
    private const string WindowKey = "window";
    private const string AttributionKey = "attribution";
    private const string RemoteConfigKey = "remoteConfig";
    private const string AdsKey = "ads";
    private const string DebugKey = "debug";

    /// <summary>Seconds a time-out or deadline may be set to at the most: an hour.</summary>
    public const double MaxSeconds = 3600;

    private readonly JObject _root;
    private readonly Action<string> _log;

    private SettingsFile(string path, JObject root, Action<string> log)
    {
        Path = path;
        _root = root;
        _log = log;
    }

    public string Path { get; }

    /// <summary>Reads the file; a missing file gives defaults, a broken one is moved aside with a log line.</summary>
    public static SettingsFile Load(string path, Action<string> log)
    {
        if (!File.Exists(path))
        {
            return new SettingsFile(path, new JObject(), log);
        }
        try
        {
            if (JToken.Parse(File.ReadAllText(path)) is JObject root)
            {
                return new SettingsFile(path, root, log);
            }
            log($"[Settings] {path} does not hold a JSON object; using defaults");
        }
        catch (JsonException e)
        {
            log($"[Settings] {path} is not valid JSON ({e.Message}); using defaults");
        }
        catch (IOException e)
        {
            log($"[Settings] cannot read {path} ({e.Message}); using defaults");
            return new SettingsFile(path, new JObject(), log);
        }
        MoveAside(path, log);
        return new SettingsFile(path, new JObject(), log);
    }

    /// <summary>The window section; missing or ill-typed values fall back one by one.</summary>
    public WindowSettings Window
    {
        get
        {
            var defaults = new WindowSettings();
            if (_root[WindowKey] is not JObject section)
            {
                return defaults;
            }
            int width = ReadInt(section, "width", defaults.Width);
            int height = ReadInt(section, "height", defaults.Height);
            if (width < WindowSettings.MinWidth || height < WindowSettings.MinHeight)
            {
                (width, height) = (defaults.Width, defaults.Height);
            }
            bool fullscreen = section["fullscreen"] is JValue { Type: JTokenType.Boolean } f ? (bool)f : defaults.Fullscreen;
            bool? msaa = section["msaa"] is JValue { Type: JTokenType.Boolean } m ? (bool)m : defaults.Msaa;
            return new WindowSettings { Width = width, Height = height, Fullscreen = fullscreen, Msaa = msaa };
        }
        set
        {
            var section = new JObject
            {
                ["width"] = value.Width,
                ["height"] = value.Height,
                ["fullscreen"] = value.Fullscreen,
            };
            if (value.Msaa is { } msaa)
            {
                section["msaa"] = msaa;
            }
            _root[WindowKey] = section;
        }
    }

    /// <summary>
    /// The attribution section: the service's developer key and app id, empty unless the file gives them.
    /// Read only: the game never writes a key into the file.
    /// </summary>
    public AttributionSettings Attribution =>
        _root[AttributionKey] is JObject section
            ? new AttributionSettings
            {
                DeveloperKey = ReadText(section, "developer_key"),
                AppId = ReadText(section, "app_id"),
                IsDebug = section["debug"] is JValue { Type: JTokenType.Boolean } d && (bool)d,
            }
            : new AttributionSettings();

    /// <summary>
    /// The debug section: "showCheat" (the corner gesture may open the options page) and "entryCode" (what the page
    /// asks for first; without one it never opens). Read only; the code is never logged.
    /// </summary>
    public DebugConsoleSettings Debug =>
        _root[DebugKey] is JObject section
            ? new DebugConsoleSettings
            {
                ShowCheat = section["showCheat"] is JValue { Type: JTokenType.Boolean } show && (bool)show,
                EntryCode = ReadText(section, "entryCode"),
            }
            : new DebugConsoleSettings();

    /// <summary>
    /// The remote configuration's source: "url" (http or https; empty or missing: none), "fetchTimeoutSeconds"
    /// and "loadDeadlineSeconds" (above 0, up to an hour), "sync" (false: the local override file instead of a fetch). Values that do not fit fall back one by one, each with a log line.
    /// </summary>
    public FirebaseRemoteConfigOptions RemoteConfig
    {
        get
        {
            var defaults = new FirebaseRemoteConfigOptions();
            if (_root[RemoteConfigKey] is not JObject section)
            {
                return defaults;
            }
            return new FirebaseRemoteConfigOptions
            {
                Url = section["url"] is JValue { Type: JTokenType.String } url ? ((string?)url ?? "").Trim() : defaults.Url,
                FetchTimeoutSeconds = ReadSeconds(section, "fetchTimeoutSeconds", defaults.FetchTimeoutSeconds),
                LoadDeadlineSeconds = ReadSeconds(section, "loadDeadlineSeconds", defaults.LoadDeadlineSeconds),
                RemoteSync = section["sync"] is JValue { Type: JTokenType.Boolean } sync ? (bool)sync : defaults.RemoteSync,
            };
        }
    }

    /// <summary>
    /// The ads section: the SDK key and unit ids (read only, never logged), the simulated network's seed, on-screen
    /// times and per-format answers. Values that do not fit fall back one by one, each with a line naming its key.
    /// </summary>
    public SimulatedAdsSettings ReadAds(Action<string> log) => SimulatedAdsSettings.Read(_root[AdsKey] as JObject, log);

    /// <summary>Writes the file atomically: a temporary file, flushed, then renamed over the old one.</summary>
    public void Save()
    {
        string? dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        string temp = Path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(_root.ToString(Formatting.Indented));
            writer.Write('\n');
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, Path, overwrite: true);
    }

    private static int ReadInt(JObject section, string key, int fallback) =>
        section[key] is JValue { Type: JTokenType.Integer } v && v.Value is long n && n is > 0 and <= 100_000 ? (int)n : fallback;

    private static string ReadText(JObject section, string key) =>
        section[key] is JValue { Type: JTokenType.String } v ? ((string?)v)?.Trim() ?? "" : "";

    private double ReadSeconds(JObject section, string key, double fallback)
    {
        var token = section[key];
        if (token is null)
        {
            return fallback;
        }
        // A huge integer parses as a BigInteger, which does not convert: treat it as the out-of-range number it is.
        double seconds = token is JValue { Type: JTokenType.Integer or JTokenType.Float, Value: IConvertible number }
            ? number.ToDouble(CultureInfo.InvariantCulture)
            : token is JValue { Type: JTokenType.Integer } ? double.PositiveInfinity : double.NaN;
        if (double.IsFinite(seconds) && seconds is > 0 and <= MaxSeconds)
        {
            return seconds;
        }
        _log($"[Settings] {section.Path}.{key}: {token.ToString(Formatting.None)} is not a number of seconds above 0 and up to {MaxSeconds}; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    private static void MoveAside(string path, Action<string> log)
    {
        string aside = path + ".corrupt";
        try
        {
            File.Move(path, aside, overwrite: true);
            log($"[Settings] the unreadable file was moved to {aside}");
        }
        catch (IOException e)
        {
            log($"[Settings] could not move {path} aside ({e.Message})");
        }
        catch (UnauthorizedAccessException e)
        {
            log($"[Settings] could not move {path} aside ({e.Message})");
        }
    }
}
