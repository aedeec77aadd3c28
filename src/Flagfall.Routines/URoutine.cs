using Flagfall.Host;
using Flagfall.Routines.Core;

namespace Flagfall.Routines;

/// <summary>
/// Factories of routines. Building one only stores its arguments: every call, read and clock reading happens
/// inside a step. Nothing is validated and nothing is caught; a failure leaves through the outermost step and
/// every routine on the way stays finished.
/// </summary>
public static partial class URoutine
{
    /// <summary>Yields nothing once, then finishes.</summary>
    public static IRoutine Yield() => new YieldOnce(null);

    /// <summary>Yields the host's wait instruction once, so the host waits for it, then finishes.</summary>
    public static IRoutine Yield(YieldInstruction instruction) => new YieldOnce(instruction);

    /// <summary>Yields the handle once, so the host waits for that routine, then finishes.</summary>
    public static IRoutine Yield(RoutineHandle? handle) => new YieldOnce(handle);

    /// <summary>Yields <paramref name="value"/> once, then finishes.</summary>
    public static IRoutine<T> Yield<T>(T value) => new YieldOnceOf<T>(value);

    /// <summary>Yields the elements one per step; an empty array finishes at the first step.</summary>
    public static IRoutine<T> Yield<T>(T[] values) => new YieldEach<T>(values);

    /// <summary>Calls the action at the first step and yields nothing, then finishes.</summary>
    public static IRoutine Yield(Action action) => new CallOnce(action);

    /// <summary>Invokes the scene event at the first step and yields nothing, then finishes.</summary>
    public static IRoutine Yield(HostEvent action) => new CallOnce(action);

    /// <summary>Calls the provider at the first step and yields its value once.</summary>
    public static IRoutine<T> Yield<T>(Func<T> provider) => new ProvideOnce<T>(provider);

    /// <summary>Passes the routine through.</summary>
    public static IRoutine Yield(IRoutine routine) => new PassThrough(routine, null);

    /// <summary>Passes the typed routine through.</summary>
    public static IRoutine<T> Yield<T>(IRoutine<T> routine) => new PassThroughOf<T>(routine, null);

    /// <summary>Calls the provider once at the first step and passes the routine it returns through.</summary>
    public static IRoutine Yield(Func<IRoutine> provider) => new PassThrough(null, provider);

    /// <summary>Calls the provider once at the first step and passes the typed routine it returns through.</summary>
    public static IRoutine<T> Yield<T>(Func<IRoutine<T>> provider) => new PassThroughOf<T>(null, provider);

    /// <summary>At the first step hands the provider's value to the consumer, yields nothing, then finishes.</summary>
    public static IRoutine YieldInto<T>(Func<T> provider, Action<T> consumer) => new ProvideInto<T>(provider, consumer);

    /// <summary>At the first step invokes the scene event with the provider's value, yields nothing, then finishes.</summary>
    public static IRoutine YieldInto<T>(Func<T> provider, HostEvent<T> consumer) => new ProvideInto<T>(provider, consumer);

    /// <summary>Hands every value of the routine to the consumer; yields nothing in their place.</summary>
    public static IRoutine YieldInto<T>(IRoutine<T> routine, Action<T> consumer) => new RoutineInto<T>(routine, consumer);

    /// <summary>Invokes the scene event with every value of the routine; yields nothing in their place.</summary>
    public static IRoutine YieldInto<T>(IRoutine<T> routine, HostEvent<T> consumer) => new RoutineInto<T>(routine, consumer);

    /// <summary>Yields the parser's result for every value of the routine.</summary>
    public static IRoutine<TResult> YieldInto<T, TResult>(IRoutine<T> routine, Func<T, TResult> parser) => new Mapped<T, TResult>(routine, parser);

    /// <summary>Asks the verifier at every step, the first included, and finishes when it holds.</summary>
    public static IRoutine YieldAwait(Func<bool> verifier) => new Awaiting(verifier);

    /// <summary>As <see cref="Yield(YieldInstruction)"/>.</summary>
    public static IRoutine YieldAwait(YieldInstruction instruction) => new YieldOnce(instruction);

    /// <summary>As <see cref="Yield(RoutineHandle)"/>.</summary>
    public static IRoutine YieldAwait(RoutineHandle? handle) => new YieldOnce(handle);

    /// <summary>Asks the verifier once, at the first step: false finishes at once, true passes the routine through.</summary>
    public static IRoutine YieldIf(IRoutine routine, Func<bool> verifier) => new IfRoutine(routine, verifier);

    /// <summary>Typed <see cref="YieldIf(IRoutine, Func{bool})"/>.</summary>
    public static IRoutine<T> YieldIf<T>(IRoutine<T> routine, Func<bool> verifier) => new IfRoutineOf<T>(routine, verifier);

    /// <summary>Each step: while the verifier holds, calls the action and yields nothing.</summary>
    public static IRoutine YieldWhile(Action action, Func<bool> verifier) => new WhileCall(action, verifier, askFirst: true);

    /// <summary>Each step: while the verifier holds, invokes the scene event and yields nothing.</summary>
    public static IRoutine YieldWhile(HostEvent action, Func<bool> verifier) => new WhileCall(action, verifier, askFirst: true);

    /// <summary>Each step: while the verifier holds, yields the provider's value.</summary>
    public static IRoutine<T> YieldWhile<T>(Func<T> provider, Func<bool> verifier) => new WhileProvide<T>(provider, verifier, askFirst: true);

    /// <summary>Each step asks the verifier first; while it holds, advances the routine and yields its value.</summary>
    public static IRoutine YieldWhile(IRoutine routine, Func<bool> verifier) => new WhileRoutine(routine, verifier, askFirst: true);

    /// <summary>Typed <see cref="YieldWhile(IRoutine, Func{bool})"/>.</summary>
    public static IRoutine<T> YieldWhile<T>(IRoutine<T> routine, Func<bool> verifier) => new WhileRoutineOf<T>(routine, verifier, askFirst: true);

    /// <summary>Calls the action at the first step without asking; later steps as <see cref="YieldWhile(Action, Func{bool})"/>.</summary>
    public static IRoutine YieldDoWhile(Action action, Func<bool> verifier) => new WhileCall(action, verifier, askFirst: false);

    /// <summary>Invokes the scene event at the first step without asking; later steps while the verifier holds.</summary>
    public static IRoutine YieldDoWhile(HostEvent action, Func<bool> verifier) => new WhileCall(action, verifier, askFirst: false);

    /// <summary>Yields the provider's value at the first step without asking; later steps while the verifier holds.</summary>
    public static IRoutine<T> YieldDoWhile<T>(Func<T> provider, Func<bool> verifier) => new WhileProvide<T>(provider, verifier, askFirst: false);

    /// <summary>
    /// The first step yields the routine's current value without advancing it; later steps advance it while the
    /// verifier, asked first, holds.
    /// </summary>
    public static IRoutine YieldDoWhile(IRoutine routine, Func<bool> verifier) => new WhileRoutine(routine, verifier, askFirst: false);

    /// <summary>Typed <see cref="YieldDoWhile(IRoutine, Func{bool})"/>.</summary>
    public static IRoutine<T> YieldDoWhile<T>(IRoutine<T> routine, Func<bool> verifier) => new WhileRoutineOf<T>(routine, verifier, askFirst: false);

    /// <summary>Advances the routine and calls the action after every advance that yielded, in the same step.</summary>
    public static IRoutine YieldUntil(Action action, IRoutine routine) => new UntilRoutine(action, routine);

    /// <summary>As <see cref="YieldUntil(Action, IRoutine)"/>, invoking the scene event.</summary>
    public static IRoutine YieldUntil(HostEvent action, IRoutine routine) => new UntilRoutine(action, routine);

    /// <summary>Typed <see cref="YieldUntil(Action, IRoutine)"/>.</summary>
    public static IRoutine<T> YieldUntil<T>(Action action, IRoutine<T> routine) => new UntilRoutineOf<T>(action, routine);

    /// <summary>Typed <see cref="YieldUntil(HostEvent, IRoutine)"/>.</summary>
    public static IRoutine<T> YieldUntil<T>(HostEvent action, IRoutine<T> routine) => new UntilRoutineOf<T>(action, routine);

    /// <summary>Each step asks the verifier: false holds the routine back and yields nothing; true advances it.</summary>
    public static IRoutine YieldWhen(IRoutine routine, Func<bool> verifier) => new WhenRoutine(routine, verifier);

    /// <summary>Runs <paramref name="repeats"/> passes of routines from the provider, one after another.</summary>
    public static IRoutine YieldRepeat(Func<IRoutine> provider, int repeats) => new Repeat(provider, repeats, endless: false);

    /// <summary>Typed <see cref="YieldRepeat(Func{IRoutine}, int)"/>.</summary>
    public static IRoutine<T> YieldRepeat<T>(Func<IRoutine<T>> provider, int repeats) => new RepeatOf<T>(provider, repeats, endless: false);

    /// <summary>Yields nothing at every step; never finishes.</summary>
    public static IRoutine YieldInfinitely() => new Forever();

    /// <summary>
    /// Passes of routines from the provider without end. A pass that finishes without having yielded is followed
    /// by one empty yield before the next pass, so such passes never hold one step for ever.
    /// </summary>
    public static IRoutine YieldInfinitely(Func<IRoutine> provider) => new Repeat(provider, 0, endless: true);

    /// <summary>Typed <see cref="YieldInfinitely(Func{IRoutine})"/>.</summary>
    public static IRoutine<T> YieldInfinitely<T>(Func<IRoutine<T>> provider) => new RepeatOf<T>(provider, 0, endless: true);

    /// <summary>Passes <paramref name="first"/> through, then <paramref name="second"/>, handing over within one step.</summary>
    public static IRoutine YieldInSequence(IRoutine first, IRoutine second) => new Sequence([first, second]);

    /// <summary>Typed <see cref="YieldInSequence(IRoutine, IRoutine)"/>.</summary>
    public static IRoutine<T> YieldInSequence<T>(IRoutine<T> first, IRoutine<T> second) => new SequenceOf<T>([first, second]);

    /// <summary>Passes the elements through one after another; an empty array finishes at the first step.</summary>
    public static IRoutine YieldInSequence(IRoutine[] routines) => new Sequence(routines);

    /// <summary>Typed <see cref="YieldInSequence(IRoutine[])"/>.</summary>
    public static IRoutine<T> YieldInSequence<T>(IRoutine<T>[] routines) => new SequenceOf<T>(routines);

    /// <summary>Advances both at every step and yields nothing; finishes at the first step in which neither yielded.</summary>
    public static IRoutine YieldInParallel(IRoutine first, IRoutine second) => new ParallelPair(first, second);

    /// <summary>
    /// Advances every element at every step and yields nothing; finishes at the step after one in which none
    /// yielded, so it lasts one frame longer than its longest member.
    /// </summary>
    public static IRoutine YieldInParallel(IRoutine[] routines) => new ParallelGroup(routines);

    /// <summary>Stops the routine held in <paramref name="slot"/> and empties the slot; an empty slot does nothing.</summary>
    public static void SafeStop(ref RoutineHandle? slot, Behaviour target)
    {
        if (slot is null)
        {
            return;
        }
        slot.Stop(target);
        slot = null;
    }
}
