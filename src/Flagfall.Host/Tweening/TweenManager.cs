using System.Numerics;

namespace Flagfall.Host.Tweening;

/// <summary>
/// Runs the tweens of one host. The host steps it once per frame after the routines; tweens made
/// during a step start on the next one. Finished and killed tweens go back to pools, so a steady
/// stream of tweens allocates nothing once the pools are warm, and stepping never allocates.
/// Plain tweens ease with <see cref="EEaserTypeDefault"/> (out-quadratic) unless told otherwise;
/// sequences ease linearly.
/// </summary>
public sealed class TweenManager
{
    /// <summary>The ease of a tween that is given none.</summary>
    public const Easing.EEaserType EEaserTypeDefault = TweenCore.DefaultEase;

    private readonly List<TweenCore> _running = new(256);
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = new();

    /// <summary>Makes a manager drawing shake directions from <paramref name="random"/>.</summary>
    /// <param name="random">The host's seedable random source; a fixed seed when none is given.</param>
    public TweenManager(Random? random = null)
    {
        Random = random ?? new Random(1);
    }

    /// <summary>True while tweens are put back to their start silently (rewinds, restarted laps): no callbacks run.</summary>
    internal bool Muted { get; set; }

    /// <summary>The random source of shakes; replace it to reseed.</summary>
    public Random Random { get; set; }

    /// <summary>Number of live root tweens and sequences (tweens inside sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (TweenCore tween in _running)
            {
                if (tween.IsAlive && tween.IsRoot)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Moves every playing tween on by the frame's time: scaled time for most, real time for those
    /// set to unscaled time. Called by the host's frame.
    /// </summary>
    /// <param name="scaledDelta">The frame's game time (zero while the time scale is zero).</param>
    /// <param name="unscaledDelta">The frame's real time.</param>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        Compact();
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore tween = _running[i];
            if (!tween.IsAlive || !tween.IsRoot || !tween.IsPlaying)
            {
                continue;
            }

            int version = tween.Version;
            bool targetsLive = tween.Advance(tween.Unscaled ? unscaledDelta : scaledDelta);
            if (tween.Version != version || !tween.IsAlive)
            {
                continue;
            }

            if (!targetsLive || tween.IsCompleted)
            {
                Retire(tween);
            }
        }

        Compact();
    }

    /// <summary>Tweens a value of a target through a property accessor (the extension point for new tween kinds).</summary>
    /// <typeparam name="T">float, int, Vector2, Vector3, Vector4, Quaternion or Color.</typeparam>
    /// <param name="target">The object written to; the tween dies quietly once the host destroys it.</param>
    /// <param name="property">Shared accessor of the property.</param>
    /// <param name="end">Value to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public Tween To<T>(object target, TweenProperty<T> property, T end, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(property);
        RequireSupported<T>();
        ValueTweener<T> tween = Rent<ValueTweener<T>>(duration);
        tween.Target = target;
        tween.Property = property;
        tween.EndArgument = end;
        return Launch(tween);
    }

    /// <summary>Tweens whatever a getter and a setter reach, from the getter's value when the tween starts.</summary>
    /// <typeparam name="T">float, int, Vector2, Vector3, Vector4, Quaternion or Color.</typeparam>
    /// <param name="getter">Reads the current value.</param>
    /// <param name="setter">Writes a value.</param>
    /// <param name="end">Value to reach.</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public Tween To<T>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        RequireSupported<T>();
        ValueTweener<T> tween = Rent<ValueTweener<T>>(duration);
        tween.Getter = getter;
        tween.Setter = setter;
        tween.EndArgument = end;
        return Launch(tween);
    }

    /// <summary>Runs a value from one number to another, handing each step's value to a callback.</summary>
    /// <typeparam name="T">float, int, Vector2, Vector3, Vector4, Quaternion or Color.</typeparam>
    /// <param name="from">Start value.</param>
    /// <param name="to">End value.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="onValue">Receives the value at every step.</param>
    /// <returns>The running tween.</returns>
    public Tween Value<T>(T from, T to, float duration, Action<T> onValue)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(onValue);
        RequireSupported<T>();
        ValueTweener<T> tween = Rent<ValueTweener<T>>(duration);
        tween.SetFixedStart(from);
        tween.Setter = onValue;
        tween.EndArgument = to;
        return Launch(tween);
    }

    /// <summary>Moves a position to <paramref name="end"/> in <paramref name="count"/> hops of <paramref name="height"/>, landing exactly on it.</summary>
    /// <param name="target">The object moved.</param>
    /// <param name="property">Its position accessor (local or world).</param>
    /// <param name="end">Landing position.</param>
    /// <param name="height">Height of each hop above the straight line, in the position's units.</param>
    /// <param name="count">Number of hops (at least one).</param>
    /// <param name="duration">Seconds.</param>
    /// <returns>The running tween.</returns>
    public Tween Jump(object target, TweenProperty<Vector3> property, Vector3 end, float height, int count, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(property);
        JumpTweener tween = Rent<JumpTweener>(duration);
        tween.Target = target;
        tween.Property = property;
        tween.End = end;
        tween.Height = height;
        tween.Count = Math.Max(1, count);
        return Launch(tween);
    }

    /// <summary>Kicks a vector property by <paramref name="punch"/> and springs it back to its start.</summary>
    /// <param name="target">The object.</param>
    /// <param name="property">The vector accessor (a scale, say).</param>
    /// <param name="punch">Largest offset, reached first.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="vibrato">Swings per second (at least two in all).</param>
    /// <param name="elasticity">0..1: how far swings pass back beyond the start.</param>
    /// <returns>The running tween.</returns>
    public Tween Punch(object target, TweenProperty<Vector3> property, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(property);
        PunchTweener tween = Rent<PunchTweener>(duration);
        tween.Target = target;
        tween.Property = property;
        tween.Punch = punch;
        tween.Vibrato = vibrato;
        tween.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return Launch(tween);
    }

    /// <summary>Shakes a rotation about its start and returns it there exactly.</summary>
    /// <param name="target">The object.</param>
    /// <param name="property">Its rotation accessor.</param>
    /// <param name="strength">Largest offset per axis, in degrees.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="vibrato">Direction changes per second (at least two in all).</param>
    /// <param name="randomness">0..180 degrees: how far each direction strays from the reverse of the last.</param>
    /// <param name="fadeOut">True to shrink the shake to nothing over its duration.</param>
    /// <returns>The running tween.</returns>
    public Tween ShakeRotation(object target, TweenProperty<Quaternion> property, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(property);
        ShakeTweener tween = Rent<ShakeTweener>(duration);
        tween.Target = target;
        tween.Property = property;
        tween.Strength = strength;
        tween.Vibrato = vibrato;
        tween.Randomness = randomness;
        tween.FadeOut = fadeOut;
        return Launch(tween);
    }

    /// <summary>Moves a position along a Catmull-Rom curve from where it is through the waypoints.</summary>
    /// <param name="target">The object.</param>
    /// <param name="property">Its position accessor (local or world).</param>
    /// <param name="waypoints">Points to pass, the last being the end; copied.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="resolution">Samples per segment used to move at even speed.</param>
    /// <returns>The running tween.</returns>
    public Tween Path(object target, TweenProperty<Vector3> property, ReadOnlySpan<Vector3> waypoints, float duration, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(property);
        if (waypoints.Length == 0)
        {
            throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        }

        PathTweener tween = Rent<PathTweener>(duration);
        tween.Target = target;
        tween.Property = property;
        tween.Resolution = resolution;
        tween.SetWaypoints(waypoints);
        return Launch(tween);
    }

    /// <summary>Starts an empty sequence; fill it in the same frame with Append, Join and Insert.</summary>
    /// <returns>The running sequence.</returns>
    public Sequence Sequence()
    {
        SequenceCore sequence = Rent<SequenceCore>(0f);
        sequence.EaseType = Easing.EEaserType.Linear;
        Launch(sequence);
        return new Sequence(sequence);
    }

    /// <summary>Kills every root tween of a target, and every sequence holding a tween of it.</summary>
    /// <param name="target">The target.</param>
    /// <param name="complete">True to jump each to its end first, with its complete callback.</param>
    /// <returns>How many were killed.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;

        // Tweens that complete callbacks start meanwhile are new and stay.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore tween = _running[i];
            if (tween.IsAlive && tween.IsRoot
                && (ReferenceEquals(tween.Target, target) || (tween is SequenceCore s && s.ContainsTarget(target))))
            {
                Kill(tween, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every root tween whose id equals <paramref name="id"/>.</summary>
    /// <param name="id">The id given with SetId.</param>
    /// <param name="complete">True to jump each to its end first, with its complete callback.</param>
    /// <returns>How many were killed.</returns>
    public int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        int killed = 0;

        // Tweens that complete callbacks start meanwhile are new and stay.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore tween = _running[i];
            if (tween.IsAlive && tween.IsRoot && Equals(tween.Id, id))
            {
                Kill(tween, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every tween.</summary>
    /// <param name="complete">True to jump each to its end first, with its complete callback.</param>
    /// <returns>How many were killed.</returns>
    public int KillAll(bool complete = false)
    {
        int killed = 0;

        // Tweens that complete callbacks start meanwhile are new and stay.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore tween = _running[i];
            if (tween.IsAlive && tween.IsRoot)
            {
                Kill(tween, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>True when a target has a live root tween (or a sequence holding one of its tweens).</summary>
    /// <param name="target">The target.</param>
    /// <returns>Whether it is being tweened.</returns>
    public bool IsTweening(object target)
    {
        foreach (TweenCore tween in _running)
        {
            if (tween.IsAlive && tween.IsRoot
                && (ReferenceEquals(tween.Target, target) || (tween is SequenceCore s && s.ContainsTarget(target))))
            {
                return true;
            }
        }

        return false;
    }

    internal void Kill(TweenCore tween, bool complete)
    {
        if (!tween.IsAlive)
        {
            return;
        }

        if (complete)
        {
            // A target that has gone ends the tween just the same, only without the callback.
            int version = tween.Version;
            tween.ForceComplete();
            if (tween.Version != version || !tween.IsAlive)
            {
                return;
            }
        }

        Retire(tween);
    }

    internal void Adopt(SequenceCore sequence, TweenCore child, float start)
    {
        if (!child.IsAlive || child.Parent is not null || child.IsStarted || child.DelayElapsed > 0f || child == sequence)
        {
            throw new InvalidOperationException(
                "Only a fresh tween can join a sequence: add it in the frame it was made, before it runs, and to one sequence only.");
        }

        if (child.Loops < 0)
        {
            // An endless lap inside a timeline would never let the timeline end.
            child.Loops = 1;
        }

        sequence.Add(child, start);
    }

    private static void RequireSupported<T>()
    {
        if (!TweenMath.IsSupported<T>())
        {
            throw new NotSupportedException($"Values of type {typeof(T).Name} cannot be tweened.");
        }
    }

    private T Rent<T>(float duration)
        where T : TweenCore, new()
    {
        T tween = _pools.TryGetValue(typeof(T), out Stack<TweenCore>? pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        tween.Manager = this;
        tween.Duration = Math.Max(duration, 0f);
        tween.IsAlive = true;
        tween.IsPlaying = true;
        return tween;
    }

    private Tween Launch(TweenCore tween)
    {
        _running.Add(tween);
        return new Tween(tween);
    }

    /// <summary>Ends a tween now: handles go stale at once, the object returns to its pool at the next compaction.</summary>
    private void Retire(TweenCore tween)
    {
        tween.IsAlive = false;
        tween.IsPlaying = false;
        unchecked
        {
            tween.Version++;
        }

        if (tween is SequenceCore sequence)
        {
            foreach (TweenCore child in sequence.Children)
            {
                Retire(child);
            }
        }

    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            TweenCore tween = _running[read];
            if (tween.IsAlive && tween.IsRoot)
            {
                _running[write++] = tween;
                continue;
            }

            if (!tween.IsAlive && tween.IsRoot)
            {
                Recycle(tween);
            }
        }

        _running.RemoveRange(write, _running.Count - write);
    }

    private void Recycle(TweenCore tween)
    {
        if (tween is SequenceCore sequence)
        {
            foreach (TweenCore child in sequence.Children)
            {
                Recycle(child);
            }
        }

        tween.Reset();
        Type type = tween.GetType();
        if (!_pools.TryGetValue(type, out Stack<TweenCore>? pool))
        {
            pool = new Stack<TweenCore>();
            _pools[type] = pool;
        }

        pool.Push(tween);
    }
}
