/*
 * Checks which lines LogUtils and LogCustom write, at what level and in what form. Each test sets
 * the host log's minimum level first, then logs and reads the captured entries. Apart from
 * LogUtils errors, the lines tested at both levels are written as debug lines, so they vanish at
 * Info and appear at Debug.
 */
using Flagfall.Game.Framework.Utils;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Utils;

public sealed class LoggingTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LogUtils_writes_errors_as_tag_dash_content_to_the_error_log()
    {
        _host.Host.Log.MinimumLevel = LogLevel.Info;

        LogUtils.LogError("Ads", "failed");

        var line = Assert.Single(_host.Logs.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal("[Ads] - failed", line.Message);
    }

    /// <summary>
    /// Even LogCustom.LogError is silent at Info, unlike LogUtils.LogError, which writes a real
    /// error line.
    /// </summary>
    [Fact]
    public void At_the_normal_log_level_LogCustom_and_LogUtils_plain_and_warning_lines_write_nothing()
    {
        _host.Host.Log.MinimumLevel = LogLevel.Info;

        LogCustom.Log("[Service Mono]", "Not contain type class", typeof(string));
        LogCustom.Log(1, 2.5, 'c');
        LogCustom.Log("a", "b", "c", "d");
        LogCustom.LogWarning("warn");
        LogCustom.LogError("error", 3);
        LogCustom.LogJson(new { A = 1 });
        LogUtils.Log("Ads", "loaded");
        LogUtils.LogWarning("Ads", "slow");

        Assert.Empty(_host.Logs.Entries);
    }

    [Fact]
    public void At_debug_level_the_framework_lines_are_kept_for_diagnosis()
    {
        _host.Host.Log.MinimumLevel = LogLevel.Debug;

        LogCustom.Log("[Service Mono]", "Not contain type class", typeof(int));
        LogUtils.LogWarning("Ads", "slow");

        // LogCustom joins its arguments with spaces and prints a type by its full name, while
        // LogUtils puts the tag in brackets. The warning is stored at debug level too, so its
        // severity isn't kept.
        Assert.Equal(["[Service Mono] Not contain type class System.Int32", "[Ads] - slow"], _host.Logs.Messages);
        Assert.All(_host.Logs.Entries, e => Assert.Equal(LogLevel.Debug, e.Level));
    }

    [Fact]
    public void A_throwing_argument_never_reaches_the_caller()
    {
        // Debug level makes sure the lines are wanted, so the arguments really are turned into
        // text and ToString throws.
        _host.Host.Log.MinimumLevel = LogLevel.Debug;

        LogCustom.Log(new Throwing());
        // Nothing is asserted: the test passes if neither call lets the exception out. One
        // argument and four are both tried, with the throwing one placed among ordinary ones here.
        LogCustom.Log("a", new Throwing(), "c", "d");
    }

    private sealed class Throwing
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }
}
