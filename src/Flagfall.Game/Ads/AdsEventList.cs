using Flagfall.Game.Analytics;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Ads;

/// <summary>
/// The subscriber lists behind <see cref="AdsEvents"/>. A list is an immutable delegate swapped in whole, so a
/// raise under way keeps the list it started with. Raising calls each subscriber on its own: one that throws is
/// logged and reported, and the rest of the list still runs, so a broken listener cannot silence the others or
/// break the ads manager step that raised.
/// </summary>
internal static class AdsEventList
{
    public static void Add<T>(ref T? list, T? handler) where T : Delegate
    {
        if (handler is null)
        {
            return;
        }
        T? seen = list;
        while (true)
        {
            var next = (T)Delegate.Combine(seen, handler);
            T? found = Interlocked.CompareExchange(ref list, next, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }
            seen = found;
        }
    }

    public static void Remove<T>(ref T? list, T? handler) where T : Delegate
    {
        if (handler is null)
        {
            return;
        }
        T? seen = list;
        while (true)
        {
            var next = (T?)Delegate.Remove(seen, handler);
            T? found = Interlocked.CompareExchange(ref list, next, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }
            seen = found;
        }
    }

    public static void Raise(Action? list, string name)
    {
        if (list is null)
        {
            return;
        }
        foreach (var subscriber in list.GetInvocationList())
        {
            try
            {
                ((Action)subscriber)();
            }
            catch (Exception e)
            {
                Failed(name, e);
            }
        }
    }

    public static void Raise<T1>(Action<T1>? list, string name, T1 a)
    {
        if (list is null)
        {
            return;
        }
        foreach (var subscriber in list.GetInvocationList())
        {
            try
            {
                ((Action<T1>)subscriber)(a);
            }
            catch (Exception e)
            {
                Failed(name, e);
            }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? list, string name, T1 a, T2 b)
    {
        if (list is null)
        {
            return;
        }
        foreach (var subscriber in list.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)subscriber)(a, b);
            }
            catch (Exception e)
            {
                Failed(name, e);
            }
        }
    }

    public static void Raise<T1, T2, T3>(Action<T1, T2, T3>? list, string name, T1 a, T2 b, T3 c)
    {
        if (list is null)
        {
            return;
        }
        foreach (var subscriber in list.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2, T3>)subscriber)(a, b, c);
            }
            catch (Exception e)
            {
                Failed(name, e);
            }
        }
    }

    private static void Failed(string name, Exception e)
    {
        Log.Error($"[AdsEvents] a subscriber of {name} failed: {e.GetType().Name}: {e.Message}");
        CustomException.Fire("AdsEvents", name + ": " + e.GetType().Name + ": " + e.Message);
    }
}
