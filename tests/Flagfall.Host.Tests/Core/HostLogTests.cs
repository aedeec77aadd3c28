/*
 * Checks that HostLog isolates a throwing sink, for one I/O fault and one disposed-object fault.
 */
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public class HostLogTests
{
    private sealed class FailingSink(Exception fault) : ILogSink
    {
        public void Write(in LogEntry entry) => throw fault;
    }

    [Theory]
    [InlineData("full disk")]
    [InlineData("closed file")]
    public void A_failing_sink_neither_throws_into_the_caller_nor_keeps_the_line_from_the_others(string fault)
    {
        var log = new HostLog();
        var after = new LogCapture();
        // Added before the capture, so the capture receives a line just when the log carries on
        // past the exception.
        log.AddSink(new FailingSink(fault == "full disk" ? new IOException("disk full") : new ObjectDisposedException("log file")));
        log.AddSink(after);

        log.Write(LogLevel.Warning, "one");
        log.Write(LogLevel.Warning, "two");

        Assert.Equal(["one", "two"], after.Messages);
        // One drop per failed write: two lines, one failing sink.
        Assert.Equal(2, log.DroppedLines);
    }
}
