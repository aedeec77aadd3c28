using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>Builds a coin fly effect: hidden coin icons that burst out and stream into a counter, which pops as each lands.</summary>
internal static class CoinFlyBuilder
{
    public static VFXFlyRewardsSystem Build(UiBuilder ui, Transform parent, string name, Vector2 position, RectTransform target, int coins, float spreadX)
    {
        var at = CoinFlyLayout.Portrait;
        RectTransform rt = UiBuilder.CreateRect(name, parent, position, at.HolderSize);
        var fly = rt.GameObject.AddComponent<VFXFlyRewardsSystem>();
        RectTransform icons = UiBuilder.CreateRect("Coins", rt, Vector2.Zero, at.HolderSize);
        for (int i = 0; i < coins; i++)
        {
            Image coin = ui.CreateIcon(icons, "coin", Vector2.Zero, at.CoinSize, UiPalette.Gold, filled: true);
            UiBuilder.AddShadow(coin, new Color(0.55f, 0.3f, 0f, 0.5f), 5);
            coin.Transform.LocalScale = Vector3.Zero;
            coin.GameObject.SetActive(false);
        }
        fly.parentVfx = icons.GameObject;
        fly.rectTarget = target;
        fly.animTargetScale = true;
        fly.SetOffsetX(-spreadX, spreadX);
        fly.SetOffsetY(-120, 120);
        fly.targetScale = 1f;
        fly.useCatmullRom = true;
        // Slow out of the burst, fast into the counter.
        fly.animCurveMove = new AnimationCurve(new Keyframe(0, 0, 0, 0.4f), new Keyframe(1, 1, 2.2f, 0));
        return fly;
    }
}
