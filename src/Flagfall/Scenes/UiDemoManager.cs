using Flagfall.Game.Framework.UI;

namespace Flagfall.Scenes;

/// <summary>The window manager of the UI demo's home scene.</summary>
internal sealed class UiDemoManager : UIManager<UiDemoManager>
{
}
