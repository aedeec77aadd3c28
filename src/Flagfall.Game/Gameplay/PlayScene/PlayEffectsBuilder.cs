using System.Numerics;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.Host.Particles;
using Flagfall.Host.Platform;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.PlayScene;

/// <summary>
/// The play scene's feedback effects: the combo bursts over the board for a piece placed in order, the emoji
/// that rises over the board on a rejected drop, and the shine over the flag when its last piece lands.
/// </summary>
internal static class PlayEffectsBuilder
{
    /// <summary>Seconds an emoji takes to rise.</summary>
    public const float EmojiRiseSeconds = 0.6f;

    private static readonly string[] EmojiFaces = ["mood-sad", "mood-confused", "mood-nervous"];

    public static FxScoreEffectManager BuildCombo(Transform canvas)
    {
        var at = PlayEffectsLayout.Portrait;
        var root = UiBuilder.CreateRect("Combo Effects", canvas, at.BoardCentre, at.HolderSize);
        var manager = root.GameObject.AddComponent<FxScoreEffectManager>();
        // Three bursts at different spots of the board, so a run of right drops does not flash one point.
        Rgba32[][] palettes =
        [
            [new(255, 200, 40), new(255, 140, 30), new(255, 225, 120)],
            [new(70, 200, 110), new(40, 170, 240), new(130, 225, 90)],
            [new(240, 80, 150), new(255, 190, 40), new(160, 100, 240)],
        ];
        for (int i = 0; i < palettes.Length; i++)
        {
            var spot = UiBuilder.CreateRect("Combo " + (i + 1), root, at.ComboSpots[i], at.HolderSize);
            var burst = ParticlePresets.ComboBurst(spot.GameObject.AddComponent<ParticleSystem>());
            burst.PlayOnEnable = false;
            burst.StartColors.Clear();
            burst.StartColors.AddRange(palettes[i]);
            // Large enough to read over a busy flag at phone size.
            burst.StartSize = new FloatRange(40f, 70f);
            burst.StartSpeed = new FloatRange(450f, 900f);
            spot.GameObject.AddComponent<CanvasParticleRenderer>();
            manager.lstCombo.Add(burst);
        }
        return manager;
    }

    public static EmojiAnimationDropFalse BuildEmoji(UiBuilder ui, Transform canvas)
    {
        var at = PlayEffectsLayout.Portrait;
        var root = UiBuilder.CreateRect("Emoji Drop False", canvas, at.EmojiRoot, at.HolderSize);
        var effect = root.GameObject.AddComponent<EmojiAnimationDropFalse>();
        effect.duration = EmojiRiseSeconds;
        foreach (var face in EmojiFaces)
        {
            var emoji = UiBuilder.CreateRect("Emoji " + face, root, Vector2.UnitY * effect.startPos, at.EmojiSize);
            // A dark disc behind a gold face: the face's cut-out eyes and mouth show dark.
            var back = UiBuilder.CreateImage("Back", emoji, ui.Skin.Dot, Vector2.Zero, at.EmojiBackSize, new Color(0.35f, 0.2f, 0.05f, 1f));
            back.RaycastTarget = false;
            var icon = ui.CreateIcon(emoji, face, Vector2.Zero, at.EmojiSize.X, UiPalette.Gold, filled: true);
            UiBuilder.AddShadow(icon, UiPalette.Shade.WithAlpha(0.5f), 6);
            emoji.GameObject.SetActive(false);
            effect.lstEmoji.Add(emoji);
        }
        return effect;
    }

    /// <summary>The template of the shine over the finished flag (2 units wide, in the x-z plane): the pool copies it.</summary>
    public static ParticleSystem BuildStepEndTemplate()
    {
        var template = new GameObject("Fx Step End Level");
        var shine = template.AddComponent<ParticleSystem>();
        shine.PlayOnEnable = false;
        shine.SimulationSpace = SimulationSpace.Local;
        shine.FlattenAxis = ParticleAxis.Y;
        shine.Duration = 0.6f;
        shine.MaxParticles = 120;
        shine.RateOverTime = 0f;
        shine.Bursts.Add(new ParticleBurst(0f, 70, 90));
        shine.StartLifetime = new FloatRange(0.6f, 1.1f);
        shine.StartSpeed = new FloatRange(0.3f, 1.1f);
        shine.StartSize = new FloatRange(0.04f, 0.09f);
        shine.Drag = 2f;
        shine.Shape = EmitterShape.Box;
        shine.ShapeSize = new Vector3(2f, 0f, 1.3f);
        shine.Direction = Vector3.UnitY;
        shine.SpreadAngle = 180f;
        shine.StartColors.AddRange([new Rgba32(255, 255, 255), new Rgba32(255, 236, 150), new Rgba32(255, 214, 80)]);
        shine.FadeOutFrom = 0.5f;
        shine.Look = ParticleLook.Dot;
        template.SetActive(false);
        return shine;
    }
}
