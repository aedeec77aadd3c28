using System.Numerics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Game.Framework.Debug;

/// <summary>
/// The invisible five-tap panel in the top-left corner of a scene, on a canvas of its own under every other: it takes
/// only the presses nothing else there takes, so the buttons that share the corner (the starter pack, replay, a
/// popup's close or home button) stay pressable.
/// </summary>
internal static class CheatPanelBuilder
{
    public const int SortingOrder = -1;

    /// <summary>Side of the square corner area, in canvas units.</summary>
    public const float Size = 220f;

    public static PanelOpenCheatAdmin Build()
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Cheat Canvas", SortingOrder);
        RectTransform area = UiBuilder.CreateRect("Panel Open Cheat Admin", canvas.Transform, Vector2.Zero, new Vector2(Size, Size), new Vector2(0f, 1f), new Vector2(0f, 1f));
        var panel = area.GameObject.AddComponent<PanelOpenCheatAdmin>();
        panel.isShowCheat = DebugConsoleSettings.Current.ShowCheat;
        return panel;
    }
}
