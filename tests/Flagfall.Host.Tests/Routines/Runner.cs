namespace Flagfall.Host.Tests.Routines;

/// <summary>A bare behaviour to run routines on.</summary>
internal sealed class Runner : Behaviour
{
}
