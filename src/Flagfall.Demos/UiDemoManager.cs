using Flagfall.Game.Framework.UI;

namespace Flagfall.Demos;

/// <summary>The window manager of the UI demo's home scene.</summary>
internal sealed class UiDemoManager : UIManager<UiDemoManager>
{
}
