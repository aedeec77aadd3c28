using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Weapons;

/// <summary>An object's own frame clock: the game's scaled frame time times its own scale (0 freezes the object).</summary>
public sealed class Timeline : Behaviour
{
    [SerializeField] internal float timeScale = 1f;

    public float DeltaTime => Time.DeltaTime * timeScale;
}
