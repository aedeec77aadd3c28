using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Flagfall.TestSupport;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the remote document, with the answers a real server gives on a bad
/// day. It serves at most <see cref="MaxRequests"/> requests and holds a hanging answer no longer than
/// <see cref="MaxHang"/>, so a broken test cannot leave it running.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public const int MaxRequests = 16;
    public static readonly TimeSpan MaxHang = TimeSpan.FromSeconds(10);

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _loop;
    private int _requests;
    private int _answered;

    public LoopbackServer(Answer answer, string document = "{}", TimeSpan? delay = null)
    {
        Mode = answer;
        Document = document;
        Delay = delay ?? TimeSpan.Zero;
        int port = FreePort();
        Url = $"http://127.0.0.1:{port}/remote-config.json";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public enum Answer
    {
        Document,
        ServerError,
        Slow,
        Hang,
        Malformed,

        /// <summary>A redirect back to the same address, for ever.</summary>
        RedirectLoop,
    }

    public string Url { get; }

    public Answer Mode { get; }

    /// <summary>The document served (also after a hang is released).</summary>
    public string Document { get; set; }

    public TimeSpan Delay { get; }

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Answers fully written (a hanging one counts once released).</summary>
    public int Answered => Volatile.Read(ref _answered);

    /// <summary>Lets a hanging answer go out.</summary>
    public void Release() => _release.TrySetResult();

    public void Dispose()
    {
        _stop.Cancel();
        _release.TrySetResult();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Stopping the listener fails the pending accept; that is the end of the loop.
        }
        _stop.Dispose();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested && Requests < MaxRequests)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref _requests);
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            switch (Mode)
            {
                case Answer.Slow:
                    await Task.Delay(Delay).ConfigureAwait(false);
                    break;
                case Answer.Hang:
                    await _release.Task.WaitAsync(MaxHang).ConfigureAwait(false);
                    break;
            }
            var response = context.Response;
            if (Mode == Answer.RedirectLoop)
            {
                response.Redirect(Url);
                response.Close();
                Interlocked.Increment(ref _answered);
                return;
            }
            string body = Mode switch
            {
                Answer.ServerError => "{\"error\":\"internal\"}",
                Answer.Malformed => "{\"CoinPerLevel\": 50, \"IsShowWorldMap\": fals",
                _ => Document,
            };
            response.StatusCode = Mode == Answer.ServerError ? 500 : 200;
            response.ContentType = "application/json";
            var bytes = Encoding.UTF8.GetBytes(body);
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            response.Close();
            Interlocked.Increment(ref _answered);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or TimeoutException or InvalidOperationException)
        {
            // The client gave up (its time-out) or the server is stopping.
        }
    }
}
