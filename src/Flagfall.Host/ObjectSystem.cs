using System.Diagnostics;
using Flagfall.Host.Logging;

namespace Flagfall.Host;

/// <summary>
/// Runs the behaviours' lifecycle for one host: wake, enable, start, the per-frame passes, disable and destroy.
/// Lists walked by a pass never change shape during it: additions wait in a pending list until the next
/// pass begins, removals leave a hole that is closed between passes.
/// </summary>
internal sealed class ObjectSystem
{
    private readonly GameHost _host;
    private readonly List<Behaviour> _startQueue = new(64);
    private readonly List<Behaviour> _pendingAdds = new(64);
    private readonly List<Behaviour?> _updates = new(256);
    private readonly List<Behaviour?> _fixedUpdates = new(64);
    private readonly List<Behaviour?> _lateUpdates = new(64);
    private readonly List<HostObject> _destroyQueue = new(32);
    private readonly List<Behaviour> _scratch = new(64);
    private readonly Stack<List<Behaviour>> _spareLists = new();
    private readonly List<Behaviour> _deferred = new(64);
    private int _deferDepth;
    private long _startsHeldIn = -1;
    // Start calls of a group woken together still to run over frames (-1: counted at the next pass), the frame that
    // last ran one, and the group's behaviours started so far, kept out of the passes until the last has started.
    private int _spreadLeft;
    private long _spreadFrame = -1;
    private readonly List<Behaviour> _spreadStarted = new(64);
    private bool _holes;

    public ObjectSystem(GameHost host) => _host = host;

    /// <summary>Number of behaviours in the per-frame update list (for diagnostics and the benchmark).</summary>
    public int UpdateCount => _updates.Count;

    public void OnBehaviourAdded(Behaviour behaviour)
    {
        behaviour.Traits = BehaviourTraits.For(behaviour.GetType());
        Refresh(behaviour);
    }

    /// <summary>True while wake and enable callbacks wait for the end of a build.</summary>
    public bool IsDeferring => _deferDepth > 0;

    /// <summary>Holds wake and enable callbacks back until the matching <see cref="EndDeferral"/>.</summary>
    public void BeginDeferral() => _deferDepth++;

    /// <summary>
    /// Ends one deferral; the outermost one runs the held-back callbacks in the order the components were added,
    /// so every component of the build exists, with its values set, before the first Awake.
    /// </summary>
    public void EndDeferral()
    {
        if (_deferDepth == 0 || --_deferDepth > 0)
        {
            return;
        }
        // Callbacks may build more (and defer again); walk by index so late additions are included.
        for (var i = 0; i < _deferred.Count; i++)
        {
            var b = _deferred[i];
            b.ActivationDeferred = false;
            Refresh(b);
        }
        _deferred.Clear();
    }

    /// <summary>
    /// Sets the outermost deferral's waiting behaviours aside into <paramref name="into"/> and ends the deferral without
    /// waking them: a build spread over frames lets the frame go on between its parts. They stay waiting (whatever
    /// enables them meanwhile) until <see cref="ResumeDeferral"/> gives them back; false (nothing changed) when the
    /// deferral is not the outermost one.
    /// </summary>
    public bool HoldDeferral(List<Behaviour> into)
    {
        if (_deferDepth != 1)
        {
            return false;
        }
        into.AddRange(_deferred);
        _deferred.Clear();
        _deferDepth = 0;
        return true;
    }

    /// <summary>Begins a deferral again with the behaviours a <see cref="HoldDeferral"/> set aside waiting first.</summary>
    public void ResumeDeferral(List<Behaviour> held)
    {
        _deferDepth++;
        _deferred.InsertRange(0, held);
        held.Clear();
    }

    /// <summary>Brings a behaviour's callbacks in line with its enabled switch and its object's state.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.IsDestroyed || b.AttachedObject is not { } go || go.Host is null)
        {
            return;
        }
        // A behaviour already waiting keeps waiting, also between the frames of a held build.
        if ((_deferDepth > 0 || b.ActivationDeferred) && !b.IsLive)
        {
            // Only waking and enabling wait; a live behaviour that is switched off is disabled at once.
            if (!b.ActivationDeferred)
            {
                b.ActivationDeferred = true;
                _deferred.Add(b);
            }
            return;
        }
        if (!b.IsAwake && go.ActiveInHierarchy && !b.DestroyPending)
        {
            b.IsAwake = true;
            Guard(b, static x => x.InvokeAwake(), "Awake");
        }
        var should = b.IsAwake && b.Enabled && go.ActiveInHierarchy && !b.DestroyPending && !go.DestroyPending && !b.IsDestroyed;
        if (should && !b.IsLive)
        {
            b.IsLive = true;
            Guard(b, static x => x.InvokeOnEnable(), "OnEnable");
            if (!b.IsLive)
            {
                return;
            }
            if (!b.IsStarted)
            {
                if (!b.StartQueued)
                {
                    b.StartQueued = true;
                    _startQueue.Add(b);
                }
            }
            else
            {
                _pendingAdds.Add(b);
            }
        }
        else if (!should && b.IsLive)
        {
            b.IsLive = false;
            RemoveFromPasses(b);
            b.StopAllRoutines();
            Guard(b, static x => x.InvokeOnDisable(), "OnDisable");
        }
    }

    /// <summary>
    /// Leaves the Start calls due in frame <paramref name="frame"/> to the next frame's start pass: a scene whose build was
    /// spread over frames wakes in one frame and starts (its level, its background) in the next, not both in one. With
    /// <paramref name="spread"/> and a frame budget (<see cref="HostOptions.SceneBuildBudget"/>) those Start calls go on
    /// over the next frames instead, in their order, while each frame's share lasts (at least one a frame), and none of
    /// the behaviours they start joins the frame's passes before the last of them has started: each still gets its
    /// Start before its first Update, and every Start of the group before any Update of it, as in one pass.
    /// </summary>
    public void HoldStartsIn(long frame, bool spread = false)
    {
        _startsHeldIn = frame;
        if (spread && _host.Options.SceneBuildBudget is not null)
        {
            // Counted in the first pass that runs them: what is queued by then is the group.
            _spreadLeft = -1;
        }
    }

    /// <summary>True while the Start calls of a group woken together are spread over frames (see <see cref="HoldStartsIn"/>).</summary>
    public bool IsSpreadingStarts => _spreadLeft != 0;

    /// <summary>Calls Start on behaviours that became live since the last pass, then lets them into the passes.</summary>
    public void RunStartPass()
    {
        long frame = _host.Time.FrameCount;
        if (frame == _startsHeldIn)
        {
            Commit();
            return;
        }
        if (_spreadLeft < 0)
        {
            _spreadLeft = _startQueue.Count;
        }
        // Start may enable further behaviours; they join this same pass.
        int i = 0;
        for (; i < _startQueue.Count; i++)
        {
            bool spreading = _spreadLeft > 0;
            var b = _startQueue[i];
            // A behaviour without a Start of its own costs nothing and never waits.
            bool costs = b.Traits?.HasStart ?? true;
            if (spreading && costs && _spreadFrame == frame && Stopwatch.GetElapsedTime(_host.FrameStartTimestamp) >= _host.Options.SceneBuildBudget.GetValueOrDefault())
            {
                // The frame's share is used: the rest of the group, and what is queued behind it, starts next frame.
                break;
            }
            b.StartQueued = false;
            if (b.IsLive && !b.IsStarted)
            {
                if (spreading && costs)
                {
                    _spreadFrame = frame;
                }
                b.IsStarted = true;
                Guard(b, static x => x.InvokeStart(), "Start");
                if (b.IsLive)
                {
                    (spreading ? _spreadStarted : _pendingAdds).Add(b);
                }
            }
            if (spreading && --_spreadLeft == 0)
            {
                // The group has started: it joins the passes together.
                _pendingAdds.AddRange(_spreadStarted);
                _spreadStarted.Clear();
            }
        }
        _startQueue.RemoveRange(0, i);
        Commit();
    }

    public void RunFixedUpdate()
    {
        Commit();
        var list = _fixedUpdates;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is not null)
            {
                try
                {
                    b.InvokeFixedUpdate();
                }
                catch (Exception e)
                {
                    Report(b, e, "FixedUpdate");
                }
            }
        }
    }

    public void RunUpdate()
    {
        Commit();
        var list = _updates;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is not null)
            {
                try
                {
                    b.InvokeUpdate();
                }
                catch (Exception e)
                {
                    Report(b, e, "Update");
                }
            }
        }
    }

    public void RunLateUpdate()
    {
        Commit();
        var list = _lateUpdates;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is not null)
            {
                try
                {
                    b.InvokeLateUpdate();
                }
                catch (Exception e)
                {
                    Report(b, e, "LateUpdate");
                }
            }
        }
    }

    public void QueueDestroy(HostObject obj)
    {
        obj.DestroyPending = true;
        if (obj is GameObject go && go.Host is null)
        {
            // Templates never ran a callback; they go at once.
            DestroyTemplate(go);
            return;
        }
        if (obj is Transform)
        {
            obj.DestroyPending = false;
            Log.Error($"Cannot destroy the transform of {obj.Name}; destroy its game object instead.");
            return;
        }
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys everything queued this frame (and whatever those destroys queue in turn).</summary>
    public void ProcessDestroys()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.IsDestroyed)
            {
                continue;
            }
            switch (obj)
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }
        _destroyQueue.Clear();
        Commit();
    }

    /// <summary>Destroys an object and its children at once: disables, then OnDestroy, then detaches.</summary>
    public void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }
        MarkPending(root);
        // A callback below may destroy another hierarchy at once (a scene unload), so each call has its own list.
        var behaviours = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Behaviour>(16);
        CollectBehaviours(root, behaviours);
        foreach (var b in behaviours)
        {
            Refresh(b);
        }
        foreach (var b in behaviours)
        {
            if (b.IsAwake && !b.IsDestroyed)
            {
                Guard(b, static x => x.InvokeOnDestroy(), "OnDestroy");
            }
            else if (!b.IsAwake && !b.IsDestroyed)
            {
                Guard(b, static x => x.ReleaseResources(), "OnDestroy");
            }
        }
        root.Transform.DetachFromParentForDestroy();
        root.Scene?.RemoveRoot(root);
        MarkDestroyed(root);
        behaviours.Clear();
        _spareLists.Push(behaviours);
    }

    /// <summary>Calls a callback on every live behaviour in the loaded scenes (pause, focus, quit).</summary>
    public void Broadcast(Action<Behaviour> call, string what)
    {
        _scratch.Clear();
        _host.Scenes.CollectLiveBehaviours(_scratch);
        // Copy: a callback may destroy or create objects, which must not disturb this walk.
        var snapshot = _scratch.ToArray();
        _scratch.Clear();
        foreach (var b in snapshot)
        {
            if (b.IsLive)
            {
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Report(b, e, what);
                }
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        var go = c.AttachedObject;
        if (c is Behaviour b)
        {
            Refresh(b);
            if (b.IsAwake)
            {
                Guard(b, static x => x.InvokeOnDestroy(), "OnDestroy");
            }
            else
            {
                Guard(b, static x => x.ReleaseResources(), "OnDestroy");
            }
        }
        go?.RemoveComponentForDestroy(c);
        c.IsDestroyed = true;
    }

    private static void MarkPending(GameObject go)
    {
        go.DestroyPending = true;
        foreach (var child in go.Transform.ChildList)
        {
            MarkPending(child.GameObject);
        }
    }

    private static void CollectBehaviours(GameObject go, List<Behaviour> into)
    {
        foreach (var c in go.ComponentList)
        {
            if (c is Behaviour b)
            {
                into.Add(b);
            }
        }
        foreach (var child in go.Transform.ChildList)
        {
            CollectBehaviours(child.GameObject, into);
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        foreach (var child in go.Transform.ChildList)
        {
            MarkDestroyed(child.GameObject);
        }
        foreach (var c in go.ComponentList)
        {
            c.IsDestroyed = true;
        }
        go.MarkDestroyed();
    }

    private static void DestroyTemplate(GameObject go)
    {
        go.Transform.DetachFromParentForDestroy();
        MarkDestroyed(go);
    }

    private void RemoveFromPasses(Behaviour b)
    {
        if (b.UpdateSlot >= 0)
        {
            _updates[b.UpdateSlot] = null;
            b.UpdateSlot = -1;
            _holes = true;
        }
        if (b.FixedSlot >= 0)
        {
            _fixedUpdates[b.FixedSlot] = null;
            b.FixedSlot = -1;
            _holes = true;
        }
        if (b.LateSlot >= 0)
        {
            _lateUpdates[b.LateSlot] = null;
            b.LateSlot = -1;
            _holes = true;
        }
    }

    /// <summary>Closes holes and lets pending behaviours in. Called only between passes.</summary>
    private void Commit()
    {
        if (_holes)
        {
            Compact(_updates, static (b, i) => b.UpdateSlot = i);
            Compact(_fixedUpdates, static (b, i) => b.FixedSlot = i);
            Compact(_lateUpdates, static (b, i) => b.LateSlot = i);
            _holes = false;
        }
        if (_pendingAdds.Count == 0)
        {
            return;
        }
        foreach (var b in _pendingAdds)
        {
            if (!b.IsLive || !b.IsStarted)
            {
                continue;
            }
            var traits = b.Traits!;
            if (traits.HasUpdate && b.UpdateSlot < 0)
            {
                b.UpdateSlot = _updates.Count;
                _updates.Add(b);
            }
            if (traits.HasFixedUpdate && b.FixedSlot < 0)
            {
                b.FixedSlot = _fixedUpdates.Count;
                _fixedUpdates.Add(b);
            }
            if (traits.HasLateUpdate && b.LateSlot < 0)
            {
                b.LateSlot = _lateUpdates.Count;
                _lateUpdates.Add(b);
            }
        }
        _pendingAdds.Clear();
    }

    private static void Compact(List<Behaviour?> list, Action<Behaviour, int> setSlot)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var b = list[read];
            if (b is null)
            {
                continue;
            }
            list[write] = b;
            setSlot(b, write);
            write++;
        }
        list.RemoveRange(write, list.Count - write);
    }

    private static void Guard(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Report(b, e, what);
        }
    }

    private static void Report(Behaviour b, Exception e, string what)
    {
        Log.Exception(e, $"{what} of {b.GetType().Name} on {b.Name}");
        GameHost.Current?.ReportFailure(b, what, e);
    }
}
