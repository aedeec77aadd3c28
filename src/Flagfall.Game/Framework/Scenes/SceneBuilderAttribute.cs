namespace Flagfall.Game.Framework.Scenes;

/// <summary>
/// Marks a static method <c>void Build(Scene scene)</c> as the builder of the scene called <see cref="Name"/>.
/// The executable registers every marked method at start-up, so a new scene needs no list to edit.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
internal sealed class SceneBuilderAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
