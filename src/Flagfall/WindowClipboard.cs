using Flagfall.Game.Framework.Utils;
using Flagfall.Host.Raylib;

namespace Flagfall;

/// <summary>The game's clipboard in a window: the desktop's own, through the window backend.</summary>
internal sealed class WindowClipboard(RaylibBackend window) : IClipboard
{
    public void SetText(string text) => window.ClipboardText = text;

    public string GetText() => window.ClipboardText;
}
