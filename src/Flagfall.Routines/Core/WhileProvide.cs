namespace Flagfall.Routines.Core;

/// <summary>Yields the provider's value while the verifier holds; the do-while form yields once without asking.</summary>
internal sealed class WhileProvide<T>(Func<T> provider, Func<bool> verifier, bool askFirst) : Routine<T>
{
    protected override bool Step(int at)
    {
        if ((at != 0 || askFirst) && !verifier())
        {
            return false;
        }
        return Yield(provider(), 1);
    }
}
