namespace Flagfall.Settings;

/// <summary>What a numeric setting holds.</summary>
internal enum SettingKind
{
    /// <summary>A whole number (a written 600.0 counts as 600).</summary>
    Whole,

    /// <summary>Any finite number.</summary>
    Number,
}
