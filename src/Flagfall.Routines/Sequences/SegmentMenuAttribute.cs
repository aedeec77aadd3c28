namespace Flagfall.Routines.Sequences;

/// <summary>How a segment class is offered in an editor's add-segment menu: its label, menu root and group.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class SegmentMenuAttribute(string fileName, string menuPath, int group) : Attribute
{
    public readonly string fileName = fileName;
    public readonly string menuPath = menuPath;
    public readonly int group = group;
}
