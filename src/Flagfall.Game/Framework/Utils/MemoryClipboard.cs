namespace Flagfall.Game.Framework.Utils;

/// <summary>Stands in for the system clipboard where the window offers none (headless runs, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public void SetText(string text) => _text = text ?? "";

    public string GetText() => _text;
}
