using System.Numerics;
using Flagfall.Game.Framework.Debug;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Scenes;

/// <summary>
/// The invisible five-tap corner at the top left of a scene, on a canvas of its own above the HUD. It draws nothing and
/// catches no press: it counts the pointer's presses in its area, and what lies there takes them.
/// </summary>
internal static class CheatPanelBuilder
{
    public const int SortingOrder = 100;

    /// <summary>Side of the square corner area, in canvas units.</summary>
    public const float Size = 220f;

    public static PanelOpenCheatAdmin Build()
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Cheat Canvas", SortingOrder);
        RectTransform area = UiBuilder.CreateRect("Panel Open Cheat Admin", canvas.Transform, Vector2.Zero, new Vector2(Size, Size), new Vector2(0f, 1f), new Vector2(0f, 1f));
        var panel = area.GameObject.AddComponent<PanelOpenCheatAdmin>();
        panel.area = area;
        panel.isShowCheat = DebugConsoleSettings.Current.ShowCheat;
        return panel;
    }
}
