using Flagfall.Host;

namespace Flagfall.Routines.Tests;

/// <summary>A bare component to start routines on.</summary>
internal sealed class Runner : Behaviour
{
}
