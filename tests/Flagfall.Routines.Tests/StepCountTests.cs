/*
 * Pins down how many frames each combinator costs. Cases maps a name to a factory and Counts maps
 * the same name to the expected number of yields; the theory joins the two by name, builds the
 * routine and lets Run drive it to its end. Yields(n) supplies the member routines, so a count can
 * be split into what the members take and what the combinator adds. The final test keeps the two
 * tables in step, so a new case needs an entry in both.
 */
using static Flagfall.Routines.Tests.Clocked;

namespace Flagfall.Routines.Tests;

/// <summary>How many times each combinator yields before it finishes, at a constant 0.25 s per frame.</summary>
public sealed class StepCountTests : IDisposable
{
    /// <summary>
    /// Factories rather than routines, because a routine can be run through only once and this
    /// table is shared by the whole class. The delay also means that a timer is built only after
    /// the test instance has set up its clock.
    /// </summary>
    private static readonly Dictionary<string, Func<IRoutine>> Cases = new()
    {
        ["yield once"] = () => URoutine.Yield(),
        ["frame"] = () => URoutine.YieldFrame(),
        ["empty value array"] = () => URoutine.Yield(Array.Empty<int>()),
        ["sequence of 2 and 1 hands over in one step"] = () => URoutine.YieldInSequence(Yields(2), Yields(1)),
        ["sequence passes over empty members"] = () => URoutine.YieldInSequence([Yields(0), Yields(2), Yields(0), Yields(1)]),
        ["empty sequence"] = () => URoutine.YieldInSequence(Array.Empty<IRoutine>()),
        ["parallel pair of 2 and 4"] = () => URoutine.YieldInParallel(Yields(2), Yields(4)),
        ["parallel array of 2 and 4 has one more"] = () => URoutine.YieldInParallel([Yields(2), Yields(4)]),
        ["empty parallel array"] = () => URoutine.YieldInParallel(Array.Empty<IRoutine>()),
        ["repeat 3 of one yield"] = () => URoutine.YieldRepeat(() => Yields(1), 3),
        ["repeat 0"] = () => URoutine.YieldRepeat(() => Yields(1), 0),
        ["repeat -1"] = () => URoutine.YieldRepeat(() => Yields(1), -1),
        ["frames 3"] = () => URoutine.YieldFrames(3),
        ["frames 0"] = () => URoutine.YieldFrames(0),
        ["frames -2"] = () => URoutine.YieldFrames(-2),
        ["wait frames 0 after an empty receiver"] = () => URoutine.YieldAwait(() => true).WaitFrames(0),
        ["wait frames 3 after an empty receiver"] = () => URoutine.YieldAwait(() => true).WaitFrames(3),
        ["wait frames -4 after an empty receiver"] = () => URoutine.YieldAwait(() => true).WaitFrames(-4),
        ["wait frame after one yield"] = () => URoutine.Yield().WaitFrame(),
        ["wait time 1 s after an empty receiver"] = () => URoutine.YieldAwait(() => true).WaitTime(1f),
        ["wait realtime 1 s after an empty receiver"] = () => URoutine.YieldAwait(() => true).WaitRealtime(1f),
        ["then an array of 2 and 3 after one yield"] = () => URoutine.Yield().Then([Yields(2), Yields(3)]),
        ["then a provider's value on an untyped receiver"] = () => URoutine.Yield().Then(() => 7),
        ["time 1 s"] = () => URoutine.YieldTime(1f),
        ["time 2 s normalised"] = () => URoutine.YieldTimeNormalized(2f),
        ["time 0 s normalised"] = () => URoutine.YieldTimeNormalized(0f),
        ["time -1 s normalised ends as zero"] = () => URoutine.YieldTimeNormalized(-1f),
        ["eased time 1 s"] = () => URoutine.YieldTime(1f, null),
        ["delta time 1 s"] = () => URoutine.YieldDeltaTime(1f),
        ["delta time -1 s"] = () => URoutine.YieldDeltaTime(-1f),
        ["time 0 s"] = () => URoutine.YieldTime(0f),
        ["await that holds at once"] = () => URoutine.YieldAwait(() => true),
        ["if false"] = () => URoutine.YieldIf(Yields(3), () => false),
        ["if true"] = () => URoutine.YieldIf(Yields(3), () => true),
        ["do-while action, false"] = () => URoutine.YieldDoWhile(() => { }, () => false),
        ["do-while routine, false"] = () => URoutine.YieldDoWhile(Yields(3), () => false),
        ["while routine, false"] = () => URoutine.YieldWhile(Yields(3), () => false),
    };

    /// <summary>
    /// An instance field, so xUnit creates and disposes a clock for every row and no time carries
    /// over from one case to the next.
    /// </summary>
    private readonly Clocked _clock = new(0.25);

    /// <summary>
    /// YieldFrames(n) yields n + 1 times, taking a negative n as 0, and WaitFrames yields once more
    /// than that: 4 against 5 for n = 3. A parallel pair lasts as long as its longer member, 4,
    /// while the array form adds one frame, 5, and so takes 1 when empty. One second is 1 / 0.25 =
    /// 4 yields, and a timer of zero or negative length still yields once. Then with an array runs
    /// it in parallel: 1 + (3 + 1) = 5. The do-while over a three-yield routine stops after 1,
    /// since its condition is tested after the first yield.
    /// </summary>
    public static TheoryData<string, int> Counts => new()
    {
        { "yield once", 1 },
        { "frame", 1 },
        { "empty value array", 0 },
        { "sequence of 2 and 1 hands over in one step", 3 },
        { "sequence passes over empty members", 3 },
        { "empty sequence", 0 },
        { "parallel pair of 2 and 4", 4 },
        { "parallel array of 2 and 4 has one more", 5 },
        { "empty parallel array", 1 },
        { "repeat 3 of one yield", 3 },
        { "repeat 0", 0 },
        { "repeat -1", 0 },
        { "frames 3", 4 },
        { "frames 0", 1 },
        { "frames -2", 1 },
        { "wait frames 0 after an empty receiver", 2 },
        { "wait frames 3 after an empty receiver", 5 },
        { "wait frames -4 after an empty receiver", 2 },
        { "wait frame after one yield", 2 },
        { "wait time 1 s after an empty receiver", 5 },
        { "wait realtime 1 s after an empty receiver", 5 },
        { "then an array of 2 and 3 after one yield", 5 },
        { "then a provider's value on an untyped receiver", 3 },
        { "time 1 s", 4 },
        { "time 2 s normalised", 8 },
        { "time 0 s normalised", 1 },
        { "time -1 s normalised ends as zero", 1 },
        { "eased time 1 s", 4 },
        { "delta time 1 s", 4 },
        { "delta time -1 s", 1 },
        { "time 0 s", 1 },
        { "await that holds at once", 0 },
        { "if false", 0 },
        { "if true", 3 },
        { "do-while action, false", 1 },
        { "do-while routine, false", 1 },
        { "while routine, false", 0 },
    };

    public void Dispose() => _clock.Dispose();

    [Theory]
    [MemberData(nameof(Counts))]
    public void Yields_this_many_times_then_finishes(string name, int yields)
    {
        // A name missing from Cases throws here, so a count without a case fails in its own row.
        var routine = Cases[name]();
        Assert.Equal(yields, Run(routine).Count);
        // A finished routine stays finished.
        Assert.False(routine.Advance());
        Assert.False(routine.Advance());
    }

    [Fact]
    public void Every_case_has_a_count()
    {
        // A case without a count would never be run by the theory, and only this comparison shows
        // it. Sorting removes the order of the tables, while a name listed twice in Counts still
        // makes the two sides differ.
        Assert.Equal(Cases.Keys.Order(), Counts.Select(row => (string)row[0]).Order());
    }
}
