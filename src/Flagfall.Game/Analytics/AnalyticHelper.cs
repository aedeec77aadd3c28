/*
 * Turns game events into typed parameters and passes them to the platform's analytics service. The
 * event helpers all end in LogEvent, which adds to the queue held by AnalyticsQueue.Current and,
 * once the SDK is ready, empties it from the front. No timer or callback here drains the queue, so
 * waiting events stay until another LogEvent call. User properties take a separate, direct path to
 * the service.
 */
using System.Globalization;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Platform;

namespace Flagfall.Game.Analytics;

/// <summary>
/// The one gate to the analytics service. Events wait in a bounded queue until the SDK reports ready and
/// then go out in order with the next call; failures never reach the caller but become non-fatal reports.
/// </summary>
public sealed class AnalyticHelper : FastSingleton<AnalyticHelper>
{
    public const int MaxQueue = 50;
    public const string levelPrefix = "new_lvup";

    private static readonly AnalyticsParameter[] _noParameters = [];

    /// <summary>The events not sent yet, oldest first.</summary>
    public static IReadOnlyList<(string Name, AnalyticsParameter[] Parameters)> queueData => AnalyticsQueue.Current.Entries;

    public static void LogEvent(string eventName, Dictionary<string, object?>? param = null)
    {
        try
        {
            var queue = AnalyticsQueue.Current.Entries;
            // A full queue drops the new event and keeps the older ones, but the call still goes
            // on to the sending step. With 50 waiting and the SDK just ready, the 51st call loses
            // its own event and sends the other 50.
            if (queue.Count < MaxQueue)
            {
                // Converted now rather than at sending, so a caller may reuse or change its
                // dictionary while the event waits.
                queue.Add((eventName, ToParameters(param)));
            }
            if (!AnalyticsContext.Current.IsSdkReady())
            {
                return;
            }
            var service = AnalyticsPlatform.Current.Analytics;
            // Each entry leaves the queue before it is sent: one that throws is reported and dropped, so it
            // can neither block the queue nor make the entries before it go out twice.
            while (queue.Count > 0)
            {
                var (name, parameters) = queue[0];
                queue.RemoveAt(0);
                try
                {
                    service.LogEvent(name, parameters);
                }
                catch (Exception e)
                {
                    CustomException.Fire("LogEvent:" + name, e.ToString());
                }
            }
        }
        catch (Exception e)
        {
            // Reached when converting, the readiness check or fetching the service throws. Nothing
            // has been taken off the queue at those points, so waiting events remain for a later
            // call.
            CustomException.Fire("LogEvent:" + eventName, e.ToString());
        }
    }

    /// <summary>
    /// Not queued and not held back by the readiness check: the value goes to the service at once,
    /// and a failure is reported without a retry.
    /// </summary>
    public static void SetUserProperty(string name, string? value)
    {
        try
        {
            AnalyticsPlatform.Current.Analytics.SetUserProperty(name, value);
        }
        catch (Exception e)
        {
            CustomException.Fire("SetUserProperty:" + name, e.ToString());
        }
    }

    public static void SetUserProperty(string name, int value) => SetUserProperty(name, value.ToString(CultureInfo.InvariantCulture));

    public static void SetUserProperty(string name, bool value) => SetUserProperty(name, value ? "True" : "False");

    public static void FireString(string name, Dictionary<string, object?>? data) => LogEvent(name, data);

    /// <summary>
    /// Level 12 is logged as "new_lvup_12": the level is part of the event name, not a parameter.
    /// </summary>
    public static void LogLevel(int level, Dictionary<string, object?>? param = null) =>
        LogEvent(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", levelPrefix, level), param);

    public static void LogScreen(string screenName) =>
        LogEvent("screen_view", new Dictionary<string, object?> { ["screen_name"] = screenName });

    /// <summary>
    /// The class must not be null, since it is lower-cased here, before LogEvent's try block
    /// begins.
    /// </summary>
    public static void LogScreen(string screenName, string screenClass) =>
        LogEvent("screen_view", new Dictionary<string, object?>
        {
            ["screen_name"] = screenName,
            ["screen_class"] = screenClass.ToLowerInvariant(),
        });

    public static void FireDeviceDetail()
    {
        var details = new Dictionary<string, object?>();
        foreach (var (key, value) in DeviceHelper.GetDeviceDetails())
        {
            // Assigning by key lets a repeated key overwrite the earlier value, where Add would
            // throw.
            details[key] = value;
        }
        LogEvent("DeviceInfo", details);
    }

    public static Dictionary<string, object?> CreateParam(string name, object? value) => new() { [name] = value };

    public static Dictionary<string, object?> CreateParam(string name1, object? value1, string name2, object? value2) =>
        new() { [name1] = value1, [name2] = value2 };

    public static Dictionary<string, object?> CreateParam(string name1, object? value1, string name2, object? value2, string name3, object? value3) =>
        new() { [name1] = value1, [name2] = value2, [name3] = value3 };

    public static bool IsAdmin() => false;

    public static bool IsChina() => false;

    /// <summary>Turns a map into typed parameters in its order: empty keys, missing values and empty texts are left out.</summary>
    internal static AnalyticsParameter[] ToParameters(Dictionary<string, object?>? param)
    {
        if (param is null || param.Count == 0)
        {
            return _noParameters;
        }
        var list = new List<AnalyticsParameter>(param.Count);
        foreach (var (key, value) in param)
        {
            if (string.IsNullOrEmpty(key) || value is null)
            {
                continue;
            }
            // Numbers are widened to the two numeric kinds, double and long; other types become
            // culture-independent text. So 3 goes out as the long 3, 0.5f as the double 0.5, true
            // as the text "True", and "" is skipped.
            switch (value)
            {
                case double d:
                    list.Add(AnalyticsParameter.Of(key, d));
                    break;
                case long l:
                    list.Add(AnalyticsParameter.Of(key, l));
                    break;
                case float f:
                    list.Add(AnalyticsParameter.Of(key, (double)f));
                    break;
                case int i:
                    list.Add(AnalyticsParameter.Of(key, (long)i));
                    break;
                default:
                    var text = Convert.ToString(value, CultureInfo.InvariantCulture);
                    if (!string.IsNullOrEmpty(text))
                    {
                        list.Add(AnalyticsParameter.Of(key, text));
                    }
                    break;
            }
        }
        return list.ToArray();
    }
}
