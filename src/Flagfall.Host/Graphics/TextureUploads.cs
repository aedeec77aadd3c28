using Flagfall.Host.Platform;

namespace Flagfall.Host.Graphics;

/// <summary>
/// Textures waiting to go up to the graphics device, a few each frame: a level's pieces and their rims uploaded all
/// at once made the frame a scene came in on several times a frame's budget. The host uploads queued textures at the
/// end of each frame, before drawing, up to <see cref="BytesPerFrame"/> of pixels (always at least one texture), in
/// the order asked. Uploads stay on the main thread, as the graphics device wants.
/// </summary>
public sealed class TextureUploads
{
    /// <summary>Pixel bytes uploaded in one frame: about a phone-sized flag piece and its rim.</summary>
    public const int BytesPerFrame = 1 << 20;

    /// <summary>Busy frames in a row the uploads wait through before going on anyway.</summary>
    public const int BusyFramesWaited = 2;

    private readonly Queue<Upload> _queue = new();
    private readonly BusyFrameWait _busyWait = new();

    /// <summary>True when nothing waits to be uploaded.</summary>
    public bool IsIdle
    {
        get
        {
            while (_queue.TryPeek(out var next) && !next.Ticket.IsPending)
            {
                _queue.Dequeue();
            }
            return _queue.Count == 0;
        }
    }

    /// <summary>
    /// Queues straight-alpha RGBA pixels (<paramref name="width"/> × <paramref name="height"/>, top row first) for
    /// upload; <paramref name="done"/> gets the texture on the frame it is made. The pixels must stay unchanged until
    /// then. The returned ticket cancels an upload not yet made.
    /// </summary>
    public UploadTicket Enqueue(int width, int height, byte[] pixels, Action<int> done)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentNullException.ThrowIfNull(done);
        var ticket = new UploadTicket();
        _queue.Enqueue(new Upload(width, height, pixels, done, ticket));
        return ticket;
    }

    /// <summary>
    /// Uploads this frame's share of the queue; in a frame that is <paramref name="busy"/> already, none, for at most
    /// <see cref="BusyFramesWaited"/> frames in a row, so a run of long frames still gets its textures. Once
    /// <paramref name="full"/> says the frame has no room left, the textures after the first wait for the next frame.
    /// </summary>
    internal void Step(IHostBackend backend, bool busy = false, Func<bool>? full = null)
    {
        if (_busyWait.Waits(busy && !IsIdle))
        {
            return;
        }
        long budget = BytesPerFrame;
        bool first = true;
        while (_queue.TryPeek(out var next))
        {
            if (!next.Ticket.IsPending)
            {
                _queue.Dequeue();
                continue;
            }
            long bytes = (long)next.Width * next.Height * 4;
            if (!first && (bytes > budget || full?.Invoke() == true))
            {
                return;
            }
            _queue.Dequeue();
            first = false;
            budget -= bytes;
            int texture = backend.CreateTexture(next.Width, next.Height, next.Pixels);
            next.Ticket.IsPending = false;
            try
            {
                next.Done(texture);
            }
            catch (Exception e)
            {
                Logging.Log.Exception(e, "Texture upload callback");
            }
        }
    }

    /// <summary>Drops every waiting upload (the host is closing).</summary>
    internal void Clear() => _queue.Clear();

    private readonly record struct Upload(int Width, int Height, byte[] Pixels, Action<int> Done, UploadTicket Ticket);
}
