/*
 * Runs 300 frames with four seeded random operations before each, then disposes the host and
 * checks what the behaviours recorded. The operations create, toggle, destroy, reparent and copy
 * objects; a Tracked on each object counts its callbacks and flags one that comes out of order.
 * Since the counts are read after disposal, each object must by then have gone through its whole
 * teardown. The seed fixes the sequence, so a failing case can be repeated.
 */
using System.Collections;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

/// <summary>Random sequences of structural changes, checked against the lifecycle's promises.</summary>
public sealed class LifecycleFuzzTests
{
    private sealed class Tracked : Behaviour
    {
        // Properties, not public fields: a copy must start its own counts, not inherit the original's.
        public int Awakes { get; private set; }
        public int Starts { get; private set; }
        public int Enables { get; private set; }
        public int Disables { get; private set; }
        public int Destroys { get; private set; }
        public int UpdatesWhileNotLive { get; private set; }
        /// <summary>
        /// Set with |= in the callbacks, so one breach is kept to the end of the run.
        /// </summary>
        public bool Broken { get; private set; }

        protected override void Awake() => Awakes++;

        protected override void OnEnable()
        {
            // Enable and disable alternate, starting with enable.
            Broken |= Enables != Disables;
            Enables++;
        }

        protected override void Start()
        {
            Broken |= Awakes != 1 || Enables == 0;
            Starts++;
        }

        protected override void Update()
        {
            if (!IsActiveAndEnabled || Starts != 1)
            {
                UpdatesWhileNotLive++;
            }
        }

        protected override void OnDisable()
        {
            // Counted before the check, unlike in OnEnable: the counts differ by one while enabled
            // and match again after this callback.
            Disables++;
            Broken |= Disables != Enables;
        }

        protected override void OnDestroy()
        {
            Destroys++;
            // OnDestroy must follow the OnDisable that closes the last enable, so both counts are
            // equal here; a component that never woke must not get OnDestroy at all.
            Broken |= Awakes != 1 || Enables != Disables;
        }

        public IEnumerator Tick()
        {
            // Has no end of its own, so it stops just when the host drops it. A resume while the
            // component is inactive or disabled counts as a fault.
            while (true)
            {
                if (!IsActiveAndEnabled)
                {
                    UpdatesWhileNotLive++;
                }
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_changes_keep_every_lifecycle_promise(int seed)
    {
        using var t = new TestHost();
        var random = new Random(seed);
        var objects = new List<GameObject>();
        var all = new List<Tracked>();
        for (var frame = 0; frame < 300; frame++)
        {
            for (var op = 0; op < 4; op++)
            {
                var pick = objects.Count > 0 ? objects[random.Next(objects.Count)] : null;
                switch (random.Next(7))
                {
                    case 0:
                    case 1:
                        var parent = pick is not null && random.Next(2) == 0 && !pick.IsDestroyed ? pick.Transform : null;
                        var go = new GameObject("o" + all.Count, parent);
                        objects.Add(go);
                        var c = go.AddComponent<Tracked>();
                        all.Add(c);
                        // Refused with a logged warning when the new object's parent is inactive;
                        // the log check after the loop lets that one message pass.
                        c.StartRoutine(c.Tick());
                        break;
                    case 2:
                        if (pick is not null && !pick.IsDestroyed)
                        {
                            pick.SetActive(!pick.ActiveSelf);
                        }
                        break;
                    case 3:
                        if (pick?.GetComponent<Tracked>() is { } b)
                        {
                            b.Enabled = !b.Enabled;
                            if (b.IsActiveAndEnabled && random.Next(2) == 0)
                            {
                                b.StartRoutine(b.Tick());
                            }
                        }
                        break;
                    case 4:
                        if (pick is not null)
                        {
                            HostObject.Destroy(pick);
                        }
                        break;
                    case 5:
                        if (pick is not null && objects.Count > 1 && !pick.IsDestroyed)
                        {
                            var other = objects[random.Next(objects.Count)];
                            // Keeps the hierarchy free of cycles: an object must not go under its
                            // own descendant.
                            if (!other.IsDestroyed && !other.Transform.IsChildOf(pick.Transform))
                            {
                                pick.Transform.SetParent(random.Next(3) == 0 ? null : other.Transform, random.Next(2) == 0);
                            }
                        }
                        break;
                    case 6:
                        if (pick is not null && !pick.IsDestroyed && random.Next(4) == 0)
                        {
                            // Copies are not put in objects, so later picks do not choose them;
                            // they are collected after the loop.
                            HostObject.Instantiate(pick);
                        }
                        break;
                }
            }
            t.Step();
            objects.RemoveAll(o => o.IsDestroyed);
        }
        // Must come before Dispose, while the copies can still be found; inactive ones are
        // included because they too must satisfy the counts.
        all.AddRange(HostObject.FindObjectsOfType<Tracked>(includeInactive: true).Where(c => !all.Contains(c)));
        t.Host.Dispose();

        Assert.DoesNotContain(t.Logs.AtLeast(LogLevel.Warning), e => !e.Message.Contains("Routine not started"));
        foreach (var c in all)
        {
            Assert.False(c.Broken, $"{c.Name}: awake {c.Awakes} start {c.Starts} enable {c.Enables} disable {c.Disables} destroy {c.Destroys}");
            Assert.Equal(0, c.UpdatesWhileNotLive);
            // A component that was never active has 0 awakes and so must have 0 destroys; one that
            // woke has 1 and 1.
            Assert.True(c.Awakes <= 1 && c.Starts <= 1 && c.Destroys == c.Awakes, $"{c.Name}: awake {c.Awakes} start {c.Starts} destroy {c.Destroys}");
            Assert.True(c == null);
        }
        Assert.Equal(0, t.Host.RoutineCount);
    }
}
