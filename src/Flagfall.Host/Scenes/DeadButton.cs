namespace Flagfall.Host.Scenes;

/// <summary>A button a player can press that runs nothing: no listener at all, or none that its template's copies keep.</summary>
/// <param name="Scene">The scene whose build finished (or "" for a copy made while the game runs).</param>
/// <param name="ObjectPath">The button's object, from its root ("Popup/Panel/Play"); a template's path starts with the template.</param>
/// <param name="Reason">What is missing.</param>
public sealed record DeadButton(string Scene, string ObjectPath, string Reason)
{
    /// <inheritdoc />
    public override string ToString() => Scene.Length == 0
        ? $"object \"{ObjectPath}\": {Reason}"
        : $"scene \"{Scene}\": object \"{ObjectPath}\": {Reason}";
}
