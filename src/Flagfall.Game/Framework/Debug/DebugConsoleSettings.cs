using Flagfall.Host;

namespace Flagfall.Game.Framework.Debug;

/// <summary>
/// Whether the corner gesture may open the options page, and the code the page asks for first; both from the
/// settings file. Without a code the page never opens: a player tapping the corner gets nothing. The code is
/// not logged.
/// </summary>
public sealed record DebugConsoleSettings
{
    public bool ShowCheat { get; init; }

    public string EntryCode { get; init; } = "";

    /// <summary>The settings of the running host; closed ones until the application sets them.</summary>
    public static DebugConsoleSettings Current
    {
        get => GameHost.Require().Registry.Get<DebugConsoleSettings>() ?? new DebugConsoleSettings();
        set => GameHost.Require().Registry.Set(value);
    }

    public override string ToString() => $"DebugConsoleSettings {{ ShowCheat = {ShowCheat}, EntryCode = {(EntryCode.Length > 0 ? "(set)" : "(empty)")} }}";
}
