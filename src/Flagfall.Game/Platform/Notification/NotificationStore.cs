using Flagfall.Host.Store;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Platform.Notification;

/// <summary>What the desktop notification service keeps in its file.</summary>
public sealed class NotificationStore
{
    public List<NotificationChannel> Channels = new();
    public List<ScheduledNotification> Scheduled = new();
    public List<ScheduledNotification> Displayed = new();
    public int NextId = 1;

    /// <summary>
    /// What the first read and write of the store would pay on the main thread for the JSON reader's look at its types
    /// (the notifications are set up in the frame the loading screen's curtain is down); a failure only loses the time.
    /// The sample holds one entry of each kind: the reader meets an entry's type only when a list has one, and a
    /// file kept from an earlier run holds at least the channel.
    /// </summary>
    public static void Warm()
    {
        var sample = new NotificationStore();
        sample.Channels.Add(new NotificationChannel { Id = "warm", Importance = NotificationImportance.High, LockScreenVisibility = LockScreenVisibility.Public });
        sample.Scheduled.Add(new ScheduledNotification { Id = 1, FireTime = DateTime.UnixEpoch });
        sample.Displayed.Add(new ScheduledNotification { Id = 2, FireTime = DateTime.UnixEpoch });
        string text = JsonConvert.SerializeObject(sample, Formatting.Indented);
        // Read back the way the service reads its file: dates left as strings by the parser, then the record.
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        DataFile.ToRecord<NotificationStore>(JToken.ReadFrom(reader), "warm-up", static (_, _) => { })?.Validate();
    }

    /// <summary>
    /// Makes a store read from a file safe to use: missing lists become empty, empty entries go, missing texts
    /// become empty, and the next id stays above every id in use.
    /// </summary>
    public void Validate()
    {
        Channels ??= new();
        Scheduled ??= new();
        Displayed ??= new();
        Channels.RemoveAll(c => c is null || string.IsNullOrEmpty(c.Id));
        foreach (var channel in Channels)
        {
            channel.Name ??= "";
            channel.Description ??= "";
        }
        Scheduled.RemoveAll(n => n is null);
        Displayed.RemoveAll(n => n is null);
        foreach (var n in Scheduled.Concat(Displayed))
        {
            n.ChannelId ??= "";
            n.Title ??= "";
            n.Text ??= "";
            n.SmallIcon ??= "";
            n.LargeIcon ??= "";
        }
        int highest = Scheduled.Concat(Displayed).Select(n => n.Id).DefaultIfEmpty(0).Max();
        NextId = highest >= int.MaxValue ? int.MaxValue : Math.Max(NextId, highest + 1);
        if (NextId < 1)
        {
            NextId = 1;
        }
    }
}
