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
/// A file that cannot be read as JSON is moved aside (so a hand edit is not lost) and defaults apply; a section or a
/// value that does not fit is logged with its key and its defaults apply, the file left as it is.
/// </summary>
internal sealed class SettingsFile
{
    private const string WindowKey = "window";
    private const string AttributionKey = "attribution";
    private const string RemoteConfigKey = "remoteConfig";
    private const string AdsKey = "ads";
    private const string DebugKey = "debug";

    private readonly JObject _root;
    private readonly Action<string> _log;
    private WindowSettings? _window;
    private AttributionSettings? _attribution;
    private DebugConsoleSettings? _debug;
    private FirebaseRemoteConfigOptions? _remoteConfig;
    private SimulatedAdsSettings? _ads;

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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not the file's fault (another user's file, a failing disk): it is left where it is.
            log($"[Settings] cannot read {path} ({e.Message}); using defaults");
            return new SettingsFile(path, new JObject(), log);
        }
        MoveAside(path, log);
        return new SettingsFile(path, new JObject(), log);
    }

    /// <summary>The window section; values that do not fit fall back one by one, each with a line naming its key.</summary>
    public WindowSettings Window
    {
        get => _window ??= ReadWindow();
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
            _window = value;
        }
    }

    /// <summary>
    /// The attribution section: the service's developer key and app id, empty unless the file gives them.
    /// Read only: the game never writes a key into the file.
    /// </summary>
    public AttributionSettings Attribution => _attribution ??= Sections.Section(AttributionKey) is { } section
        ? new AttributionSettings
        {
            DeveloperKey = section.Text("developer_key"),
            AppId = section.Text("app_id"),
            IsDebug = section.Flag("debug") ?? false,
        }
        : new AttributionSettings();

    /// <summary>
    /// The debug section: "showCheat" (the corner gesture may open the options page) and "entryCode" (what the page
    /// asks for first; without one it never opens). Read only; the code is never logged.
    /// </summary>
    public DebugConsoleSettings Debug => _debug ??= Sections.Section(DebugKey) is { } section
        ? new DebugConsoleSettings
        {
            ShowCheat = section.Flag("showCheat") ?? false,
            EntryCode = section.Text("entryCode"),
        }
        : new DebugConsoleSettings();

    /// <summary>
    /// The remote configuration's source: "url" (http or https; empty or missing: none), "fetchTimeoutSeconds"
    /// and "loadDeadlineSeconds" (above 0, up to an hour), "sync" (false: the local override file instead of a fetch).
    /// Values that do not fit fall back one by one, each with a log line.
    /// </summary>
    public FirebaseRemoteConfigOptions RemoteConfig => _remoteConfig ??= Sections.Section(RemoteConfigKey) is { } section
        ? new FirebaseRemoteConfigOptions
        {
            Url = section.Text("url"),
            FetchTimeoutSeconds = section.Number("fetchTimeoutSeconds"),
            LoadDeadlineSeconds = section.Number("loadDeadlineSeconds"),
            RemoteSync = section.Flag("sync") ?? new FirebaseRemoteConfigOptions().RemoteSync,
        }
        : new FirebaseRemoteConfigOptions();

    /// <summary>
    /// The ads section: the SDK key and unit ids (read only, never logged), the simulated network's seed, on-screen
    /// times and per-format answers. Values that do not fit fall back one by one, each with a line naming its key.
    /// </summary>
    public SimulatedAdsSettings Ads => _ads ??= AdsSettingsReader.Read(Sections.Section(AdsKey));

    // The file's object as sections; each section is read once, so a bad value is logged once however often it is asked for.
    private SettingsSection Sections => SettingsSection.Root(_root, _log);

    private WindowSettings ReadWindow()
    {
        var defaults = new WindowSettings();
        if (Sections.Section(WindowKey) is not { } section)
        {
            return defaults;
        }
        return new WindowSettings
        {
            Width = section.Whole("width") ?? defaults.Width,
            Height = section.Whole("height") ?? defaults.Height,
            Fullscreen = section.Flag("fullscreen") ?? defaults.Fullscreen,
            Msaa = section.Flag("msaa") ?? defaults.Msaa,
        };
    }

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
