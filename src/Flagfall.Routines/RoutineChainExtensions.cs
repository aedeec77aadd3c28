using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Core;

namespace Flagfall.Routines;

/// <summary>
/// Chains read left to right: a routine, then a wait, then an action, alongside another routine, eased, and so
/// on. Each call wraps the receiver in a new routine and runs nothing; afterwards only the chain may advance
/// the receiver.
/// </summary>
public static class RoutineChainExtensions
{
    /// <summary>
    /// Starts the routine on <paramref name="target"/> (its first step runs inside this call) when the component
    /// is active and enabled; otherwise starts nothing and returns an empty handle.
    /// </summary>
    public static RoutineHandle? Start(this IRoutine routine, Behaviour target) =>
        target.IsActiveAndEnabled ? target.StartRoutine(routine) : null;

    /// <summary>After the receiver, yields the instruction once.</summary>
    public static IRoutine Then(this IRoutine routine, YieldInstruction instruction) => URoutine.YieldInSequence(routine, URoutine.Yield(instruction));

    /// <summary>After the receiver, yields the handle once, so the host waits for that routine.</summary>
    public static IRoutine Then(this IRoutine routine, RoutineHandle? handle) => URoutine.YieldInSequence(routine, URoutine.Yield(handle));

    /// <summary>After the receiver, calls the action and yields nothing once.</summary>
    public static IRoutine Then(this IRoutine routine, Action action) => URoutine.YieldInSequence(routine, URoutine.Yield(action));

    /// <summary>After the receiver, invokes the scene event and yields nothing once.</summary>
    public static IRoutine Then(this IRoutine routine, HostEvent action) => URoutine.YieldInSequence(routine, URoutine.Yield(action));

    /// <summary>After the receiver, passes <paramref name="next"/> through.</summary>
    public static IRoutine Then(this IRoutine routine, IRoutine next) => URoutine.YieldInSequence(routine, next);

    /// <summary>After the receiver, passes through the routine the provider returns when it is reached.</summary>
    public static IRoutine Then(this IRoutine routine, Func<IRoutine> provider) => URoutine.YieldInSequence(routine, URoutine.Yield(provider));

    /// <summary>After the receiver, runs the routines side by side, with the parallel group's extra frame at the end.</summary>
    public static IRoutine Then(this IRoutine routine, IRoutine[] routines) => URoutine.YieldInSequence(routine, URoutine.YieldInParallel(routines));

    /// <summary>
    /// After the receiver, calls the provider in the step in which the receiver finishes and drops its value; the
    /// chain then yields nothing twice before it finishes.
    /// </summary>
    public static IRoutine Then<T>(this IRoutine routine, Func<T> provider) =>
        URoutine.YieldInSequence(routine, URoutine.YieldInParallel([URoutine.Yield(provider)]));

    /// <summary>After the receiver's values, yields the provider's value once.</summary>
    public static IRoutine<T> Then<T>(this IRoutine<T> routine, Func<T> provider) => URoutine.YieldInSequence(routine, URoutine.Yield(provider));

    /// <summary>After the receiver's values, passes the typed routine through.</summary>
    public static IRoutine<T> Then<T>(this IRoutine<T> routine, IRoutine<T> next) => URoutine.YieldInSequence(routine, next);

    /// <summary>After the receiver's values, passes through the typed routine the provider returns.</summary>
    public static IRoutine<T> Then<T>(this IRoutine<T> routine, Func<IRoutine<T>> provider) => URoutine.YieldInSequence(routine, URoutine.Yield(provider));

    /// <summary>Alongside the receiver; the members' values are dropped.</summary>
    public static IRoutine With(this IRoutine routine, IRoutine other) => URoutine.YieldInParallel(routine, other);

    /// <summary>Alongside a one-step yield of the instruction, which the group does not wait for.</summary>
    public static IRoutine With(this IRoutine routine, YieldInstruction instruction) => URoutine.YieldInParallel(routine, URoutine.Yield(instruction));

    /// <summary>Alongside a one-step yield of the handle, which the group does not wait for.</summary>
    public static IRoutine With(this IRoutine routine, RoutineHandle? handle) => URoutine.YieldInParallel(routine, URoutine.Yield(handle));

    /// <summary>Calls the action right after each advance of the receiver that yielded.</summary>
    public static IRoutine With(this IRoutine routine, Action action) => URoutine.YieldUntil(action, routine);

    /// <summary>Invokes the scene event right after each advance of the receiver that yielded.</summary>
    public static IRoutine With(this IRoutine routine, HostEvent action) => URoutine.YieldUntil(action, routine);

    /// <summary>After the receiver, waits <paramref name="duration"/> seconds of scaled time, yielding nothing.</summary>
    public static IRoutine WaitTime(this IRoutine routine, float duration) =>
        URoutine.YieldInSequence(routine, URoutine.YieldInParallel([URoutine.YieldTime(duration)]));

    /// <summary>After the receiver, waits <paramref name="duration"/> seconds of real time, yielding nothing.</summary>
    public static IRoutine WaitRealtime(this IRoutine routine, float duration) =>
        URoutine.YieldInSequence(routine, URoutine.YieldInParallel([URoutine.YieldRealtime(duration)]));

    /// <summary>After the receiver, yields nothing once.</summary>
    public static IRoutine WaitFrame(this IRoutine routine) => URoutine.YieldInSequence(routine, URoutine.YieldFrame());

    /// <summary>After the receiver, yields nothing <paramref name="frames"/> + 2 times (twice for a negative count).</summary>
    public static IRoutine WaitFrames(this IRoutine routine, int frames) =>
        URoutine.YieldInSequence(routine, URoutine.YieldInParallel([URoutine.YieldFrames(frames)]));

    /// <summary>After the receiver, waits frame by frame until the verifier holds.</summary>
    public static IRoutine Await(this IRoutine routine, Func<bool> verifier) => URoutine.YieldInSequence(routine, URoutine.YieldAwait(verifier));

    /// <summary>After the receiver, lets the host wait for the routine behind the handle.</summary>
    public static IRoutine Await(this IRoutine routine, RoutineHandle? handle) => URoutine.YieldInSequence(routine, URoutine.YieldAwait(handle));

    /// <summary>Runs the receiver only when the verifier, asked once at the first step, holds.</summary>
    public static IRoutine If(this IRoutine routine, Func<bool> verifier) => URoutine.YieldIf(routine, verifier);

    /// <summary>Typed <see cref="If(IRoutine, Func{bool})"/>.</summary>
    public static IRoutine<T> If<T>(this IRoutine<T> routine, Func<bool> verifier) => URoutine.YieldIf(routine, verifier);

    /// <summary>Advances the receiver while the verifier, asked before every advance, holds.</summary>
    public static IRoutine While(this IRoutine routine, Func<bool> verifier) => URoutine.YieldWhile(routine, verifier);

    /// <summary>Typed <see cref="While(IRoutine, Func{bool})"/>.</summary>
    public static IRoutine<T> While<T>(this IRoutine<T> routine, Func<bool> verifier) => URoutine.YieldWhile(routine, verifier);

    /// <summary>The do-while form: the first step yields the receiver's value before any advance.</summary>
    public static IRoutine DoWhile(this IRoutine routine, Func<bool> verifier) => URoutine.YieldDoWhile(routine, verifier);

    /// <summary>Advances the receiver only at steps at which the verifier holds.</summary>
    public static IRoutine When(this IRoutine routine, Func<bool> verifier) => URoutine.YieldWhen(routine, verifier);

    /// <summary>
    /// Hands each value of the receiver to the consumer; yields nothing in their place. Write the consumer with a
    /// block body: an assignment lambda has a value, so the compiler takes it for a parser.
    /// </summary>
    public static IRoutine Into<T>(this IRoutine<T> routine, Action<T> consumer) => URoutine.YieldInto(routine, consumer);

    /// <summary>Invokes the scene event with each value of the receiver; yields nothing in their place.</summary>
    public static IRoutine Into<T>(this IRoutine<T> routine, HostEvent<T> consumer) => URoutine.YieldInto(routine, consumer);

    /// <summary>Maps each value of the receiver through the parser.</summary>
    public static IRoutine<TResult> Into<T, TResult>(this IRoutine<T> routine, Func<T, TResult> parser) => URoutine.YieldInto(routine, parser);

    /// <summary>Eases each progress value; no easer means <see cref="Easers.SmoothStep"/>, decided now.</summary>
    public static IRoutine<float> Eased(this IRoutine<float> routine, Easer? easer) => new Eased(routine, easer ?? Easers.SmoothStep);

    /// <summary>Turns each value v into <paramref name="duration"/> − v: elapsed time into time left.</summary>
    public static IRoutine<float> Flipped(this IRoutine<float> routine, float duration) => URoutine.YieldInto(routine, v => duration - v);
}
