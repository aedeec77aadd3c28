namespace Flagfall.Game.Framework.Utils;

/// <summary>The system clipboard, as the window backend offers it.</summary>
public interface IClipboard
{
    void SetText(string text);

    string GetText();
}
