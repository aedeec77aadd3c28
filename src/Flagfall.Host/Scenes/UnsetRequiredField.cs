namespace Flagfall.Host.Scenes;

/// <summary>A field marked <see cref="RequiredAttribute"/> that a scene's build left unset.</summary>
/// <param name="Scene">The scene whose build finished.</param>
/// <param name="ObjectPath">The object's path from its root ("Managers/States").</param>
/// <param name="Component">The component's type name.</param>
/// <param name="Field">The field's name.</param>
public sealed record UnsetRequiredField(string Scene, string ObjectPath, string Component, string Field)
{
    /// <inheritdoc />
    public override string ToString() => $"scene \"{Scene}\": object \"{ObjectPath}\": {Component}.{Field} is not set";
}
