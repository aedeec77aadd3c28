namespace Flagfall.Game.Framework.Core;

/// <summary>A persistent object to run routines on that must outlive any scene.</summary>
public sealed class RoutineBehaviour : PersistentSingleton<RoutineBehaviour>
{
}
