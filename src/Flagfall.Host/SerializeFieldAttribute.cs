namespace Flagfall.Host;

/// <summary>
/// Marks a non-public field as part of a component's data: <see cref="HostObject.Instantiate{T}(T)"/>
/// copies it like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
