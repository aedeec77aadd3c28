namespace Flagfall.Host;

/// <summary>
/// Marks a component's field that the scene's builder must set. An unset field does nothing by design
/// (the component skips what it would have done), so a builder that forgets one would go unnoticed:
/// when a scene's build finishes, every marked field still null is logged as an error naming the scene,
/// the object, the component and the field (see <see cref="Scenes.RequiredFieldCheck"/>). Fields that may
/// stay empty are left unmarked.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class RequiredAttribute : Attribute
{
}
