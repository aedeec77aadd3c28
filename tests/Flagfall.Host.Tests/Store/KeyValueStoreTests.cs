/*
 * Tests saved values from the game's side, through PlayerPrefs inside a running TestHost, and from
 * the disk's side, by reading the file or opening a fresh KeyValueStore on it. Setters change
 * memory only; the file follows at the end of a frame, which Step provides, and Restart then loads
 * it again as a new start would. The cases cover kept value kinds, pause and quit, damaged files,
 * single values that can't be held, and writes that fail and are retried. A last group checks how
 * the data folder is chosen.
 */
using Flagfall.Host.Logging;
using Flagfall.Host.Store;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Store;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private string StorePath => Path.Combine(_t.DataDirectory, KeyValueStore.FileName);

    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        PlayerPrefs.SetInt("coins", 120);
        PlayerPrefs.SetFloat("volume", 0.1f);
        // A whole float could come back from text as an integer. It must stay a float, so GetInt
        // on this key gives the default 0 and not 2.
        PlayerPrefs.SetFloat("whole", 2f);
        // The accent, quotes and line break check that text is escaped and restored exactly.
        PlayerPrefs.SetString("name", "Zoë \"quoted\"\n");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");
        _t.Step();
        _t.Restart();
        Assert.Equal(120, PlayerPrefs.GetInt("coins"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal(2f, PlayerPrefs.GetFloat("whole"));
        Assert.Equal(0, PlayerPrefs.GetInt("whole", 0));
        Assert.Equal("Zoë \"quoted\"\n", PlayerPrefs.GetString("name"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
    }

    [Fact]
    public void Writes_are_batched_to_the_end_of_the_frame()
    {
        PlayerPrefs.SetInt("a", 1);
        Assert.False(File.Exists(StorePath));
        _t.Step();
        Assert.True(File.Exists(StorePath));
        var stamp = File.ReadAllText(StorePath);
        PlayerPrefs.SetInt("a", 2);
        // The new value exists only in memory until the frame ends, so the file still has its
        // earlier text.
        Assert.Equal(stamp, File.ReadAllText(StorePath));
        _t.Step();
        Assert.Contains("2", File.ReadAllText(StorePath));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void A_pause_saves_at_once_including_what_pause_handlers_write()
    {
        // The handler sets its key during the pause itself, so the save has to come after the
        // handlers; one taken before them would lack "paused".
        new GameObject("saver").AddComponent<SavesOnPause>();
        _t.Step();
        _t.Backend.Minimize();
        _t.Step();
        // A crash while minimised must lose nothing: read the file as a fresh start would.
        var reread = new KeyValueStore(StorePath);
        Assert.Equal(1, reread.GetInt("paused"));
    }

    [Fact]
    public void Quitting_saves()
    {
        PlayerPrefs.SetString("k", "v");
        Application.Quit();
        // Quit writes nothing by itself. The frame that handles it must still save.
        Assert.False(File.Exists(StorePath));
        _t.Step();
        Assert.Equal("v", new KeyValueStore(StorePath).GetString("k"));
    }

    [Theory]
    [InlineData("truncated", "{\"coins\": 12")]
    [InlineData("garbage", "\u0001\u0002 not json at all")]
    [InlineData("empty", "")]
    [InlineData("wrong shape", "[1, 2, 3]")]
    public void An_unreadable_file_is_moved_aside_and_the_game_starts_from_defaults(string what, string content)
    {
        // A good value is stored first, so reading 0 afterwards shows that the damaged file really
        // replaced it.
        PlayerPrefs.SetInt("coins", 5);
        _t.Step();
        File.WriteAllText(StorePath, content);
        _t.Restart();
        Assert.Equal(0, PlayerPrefs.GetInt("coins"));
        Assert.False(PlayerPrefs.HasKey("coins"));
        Assert.True(File.Exists(StorePath + ".corrupt-1"), what);
        // The bad content is kept byte for byte as text under the new name, so a player's data can
        // still be examined.
        Assert.Equal(content, File.ReadAllText(StorePath + ".corrupt-1"));
        Assert.True(_t.Logs.Contains("could not be read", LogLevel.Warning));
        // The game goes on and saves normally afterwards.
        PlayerPrefs.SetInt("coins", 9);
        _t.Step();
        _t.Restart();
        Assert.Equal(9, PlayerPrefs.GetInt("coins"));
    }

    /// <summary>
    /// Unlike a damaged file, a valid object with one unusable value loses only that value. In the
    /// array case the bad key comes first, which shows that reading goes on to coins after it.
    /// 4294967296 is 2 to the power 32, too large for an int; the next number does not fit 64 bits
    /// either.
    /// </summary>
    [Theory]
    [InlineData("nested value", "{\"coins\": 12, \"skin\": {\"x\": 1}}", "skin")]
    [InlineData("array", "{\"skin\": [1, 2], \"coins\": 12}", "skin")]
    [InlineData("beyond 32 bits", "{\"coins\": 12, \"best\": 4294967296}", "best")]
    [InlineData("beyond 64 bits", "{\"coins\": 12, \"best\": 99999999999999999999}", "best")]
    [InlineData("null", "{\"coins\": 12, \"best\": null}", "best")]
    [InlineData("true", "{\"coins\": 12, \"best\": true}", "best")]
    public void A_value_of_a_kind_the_store_does_not_hold_is_skipped_alone(string what, string content, string key)
    {
        File.WriteAllText(StorePath, content);
        _t.Restart();

        Assert.Equal(12, PlayerPrefs.GetInt("coins"));
        Assert.False(PlayerPrefs.HasKey(key), what);
        // The file as a whole was readable, so it must not be moved aside.
        Assert.Empty(Directory.GetFiles(_t.DataDirectory, "*.corrupt*"));
        Assert.True(_t.Logs.Contains($"\"{key}\"", LogLevel.Warning), what);
    }

    [Fact]
    public void A_failing_write_is_logged_once_retried_later_and_leaves_the_game_running()
    {
        PlayerPrefs.SetInt("coins", 1);
        _t.Step();
        // Something in the way of the rename: a folder where the temporary file goes.
        Directory.CreateDirectory(StorePath + ".tmp");
        PlayerPrefs.SetInt("coins", 2);
        _t.Step(60);

        var store = _t.Host.Prefs;
        Assert.Single(_t.Logs.AtLeast(LogLevel.Error), e => e.Message.Contains("Could not save the store", StringComparison.Ordinal));
        // One second of frames after the first failure at most two tries, not sixty.
        Assert.InRange(store.FailedWrites, 1, 2);
        _t.Step(60 * 30);
        // About 31 s have passed with six tries at most, so the waits must grow: tries at the pace
        // of the first second would come to far more.
        Assert.InRange(store.FailedWrites, 3, 6);
        // The failed writes have not harmed the earlier file, which still holds 1, while the 2
        // waits in memory.
        Assert.Equal(1, new KeyValueStore(StorePath).GetInt("coins"));

        Directory.Delete(StorePath + ".tmp");
        // Since the waits grow, the next try may be far off. 61 s of frames must be enough to
        // include one.
        _t.Step(60 * 61);
        Assert.Equal(0, store.FailedWrites);
        Assert.Equal(2, new KeyValueStore(StorePath).GetInt("coins"));
        // Still one error after the whole run: repeated failures of the same kind add no further
        // entries.
        Assert.Single(_t.Logs.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void DeleteAll_clears_everything_durably()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetString("b", "x");
        _t.Step();
        PlayerPrefs.DeleteAll();
        _t.Step();
        _t.Restart();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    /// <summary>
    /// The override is used as it stands, while the other two get a flagfall folder appended. A
    /// relative or empty XDG_DATA_HOME counts as unset and falls through to the home folder.
    /// </summary>
    [Theory]
    [InlineData("/custom/dir", "/xdg", "/home/u", "/custom/dir")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/flagfall")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/flagfall")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/flagfall")]
    public void The_data_folder_follows_the_override_then_xdg_then_home(string? overrideDir, string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The environment is passed in as a lookup, so the test neither reads nor changes the real
        // variables of the process.
        Assert.Equal(expected, DataPaths.ResolveDataDirectory(overrideDir, k => env.GetValueOrDefault(k)));
    }

    private sealed class SavesOnPause : Behaviour
    {
        protected override void OnApplicationPause(bool paused)
        {
            if (paused)
            {
                PlayerPrefs.SetInt("paused", 1);
            }
        }
    }
}
