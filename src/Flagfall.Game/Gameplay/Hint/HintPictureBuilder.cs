using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.Hint;

/// <summary>
/// The picture hint: a card with the finished flag of the level, hidden until the old hint's ad pays with the
/// picture hint chosen (the "EVENT_HINT_LEVEL_V1" hint). The HUD hides the hint button then, and the card takes
/// its place in the button row.
/// </summary>
internal static class HintPictureBuilder
{
    private static readonly Color EdgeColor = UiPalette.Shade.WithAlpha(0.45f);

    public static HintDisplayView Build(UiBuilder ui, Transform parent, HudLayout at)
    {
        ArgumentNullException.ThrowIfNull(ui);
        HintDisplayView view;
        using (GameHost.Require().DeferActivation())
        {
            var card = UiBuilder.CreateImage("Hint Picture", parent, ui.Skin.Panel, at.HintPicturePosition, at.HintPictureSize);
            card.RectTransform.AnchorMin = card.RectTransform.AnchorMax = Vector2.Zero;
            card.RaycastTarget = false;
            var group = card.GameObject.AddComponent<CanvasGroup>();
            // A look at the answer, never in the way of a tap on the board.
            group.BlocksRaycasts = false;
            group.Interactable = false;

            // A thin dark edge keeps a white field apart from the white card.
            var edge = UiBuilder.CreateImage("Flag Edge", card.Transform, null, at.HintFlagLift, at.HintFlagEdgeSize, EdgeColor);
            edge.RaycastTarget = false;
            var picture = UiBuilder.CreateImage("Flag", card.Transform, null, at.HintFlagLift, at.HintFlagSize, Color.White);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;

            view = card.GameObject.AddComponent<HintDisplayView>();
            view.canvas = group;
            view.icon = picture;
            view.bgIcon = card;

            var binding = card.GameObject.AddComponent<EventBusBinding>();
            binding.eventName = UISceneGameplay.EventHintLevelV1;
            binding.response = view.Active;
        }
        return view;
    }
}
