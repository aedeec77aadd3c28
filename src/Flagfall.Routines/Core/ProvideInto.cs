namespace Flagfall.Routines.Core;

/// <summary>At the first step hands the provider's value to a consumer (a callable or a typed scene event).</summary>
internal sealed class ProvideInto<T>(Func<T> provider, object? consumer) : Routine
{
    protected override bool Step(int at)
    {
        if (at != 0)
        {
            return false;
        }
        Calls.Invoke(consumer, provider());
        return Yield(null, 1);
    }
}
