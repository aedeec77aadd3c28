/*
 * Reads menu metadata through extension methods that accept a null attribute, so callers need no
 * null check first.
 */
namespace Flagfall.Routines.Sequences;

/// <summary>Menu metadata with defaults for a missing attribute or an empty text.</summary>
public static class SegmentMenuAttributeExtensions
{
    public static string GetMenuPathOrDefault(this SegmentMenuAttribute? attribute, string defaultValue) =>
        string.IsNullOrEmpty(attribute?.menuPath) ? defaultValue : attribute.menuPath;

    public static string GetFileNameOrDefault(this SegmentMenuAttribute? attribute, string defaultValue) =>
        string.IsNullOrEmpty(attribute?.fileName) ? defaultValue : attribute.fileName;

    /// <summary>
    /// Only a missing attribute gives the default; a group of 0 is returned as 0.
    /// </summary>
    public static int GetGroupOrDefault(this SegmentMenuAttribute? attribute, int defaultValue) => attribute?.group ?? defaultValue;
}
