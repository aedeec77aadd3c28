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

    public static PanelOpenCheatAdmin Build()
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Cheat Canvas", SortingOrder);
        var at = CheatPanelLayout.Portrait;
        RectTransform area = UiBuilder.CreateRect("Panel Open Cheat Admin", canvas.Transform, Vector2.Zero, at.Size, at.Corner, at.Corner);
        var panel = area.GameObject.AddComponent<PanelOpenCheatAdmin>();
        panel.isShowCheat = DebugConsoleSettings.Current.ShowCheat;
        return panel;
    }
}
