namespace Flagfall.Routines;

/// <summary>A routine whose yields are values of <typeparamref name="T"/>; the untyped view wraps them.</summary>
/// <typeparam name="T">The type of the yielded values.</typeparam>
public interface IRoutine<out T> : IRoutine
{
    /// <summary>The value of the last yield; the default of <typeparamref name="T"/> before the first step.</summary>
    new T Current { get; }
}
