using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host.Curves;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>The lucky wheel of the play scene: its HUD button, the wheel popup and the rewards popup.</summary>
internal static class LuckyWheelBuilder
{
    /// <summary>Pieces on the wheel; the remote list has one entry per piece.</summary>
    public const int Pieces = 12;

    /// <summary>Seconds of a spin.</summary>
    public const float SpinSeconds = 8f;

    /// <summary>The words over the cooldown's time on the locked spin button.</summary>
    public const string CooldownCaption = "Free spin in";

    /// <summary>Coin icons of the fly after a coin win.</summary>
    public const int FlyCoinCount = 8;

    private static readonly Color IconRim = new(0.45f, 0.27f, 0.05f, 0.85f);

    /// <summary>Builds both popups and registers them with the window manager, and puts the wheel button on the HUD.</summary>
    public static void Build(UiBuilder ui, UISceneGameManager windows, UISceneGameplay screen)
    {
        var (wheel, rewards, wheelSprite, pointer) = BuildPopups(ui);
        windows.popupLuckyWheel = wheel;
        windows.popupShowRewards = rewards;
        BuildButton(ui, screen, wheelSprite, pointer);
    }

    /// <summary>The wheel and rewards popups, with the wheel's art for a button of it.</summary>
    public static (UIPopupLuckyWheel Wheel, UIPopupShowRewards Rewards, Sprite WheelSprite, Sprite Pointer) BuildPopups(UiBuilder ui)
    {
        // The HUD's own coin, in its gold: one coin for the whole game.
        var at = LuckyWheelLayout.Portrait;
        var coin = TintedIcon.Create(ui, "coin", filled: true, UiPalette.Gold);
        var wheel = SvgSprite.Create("lucky-wheel", LuckyWheelArt.Wheel(Pieces), at.WheelSquare);
        var pointer = SvgSprite.Create("wheel-pointer", LuckyWheelArt.Pointer(), at.PointerArtSize);
        return (BuildWheel(ui, coin, wheel, pointer), BuildShowRewards(ui), wheel, pointer);
    }

    /// <summary>
    /// The wheel's button, the wheel itself in miniature with its pointer and the free-spin badge, hidden until its
    /// owner's init shows it.
    /// </summary>
    public static (ButtonLuckyWheel Unit, Button Button) WheelButton(UiBuilder ui, Host.Transform parent, Vector2 position, float size, Sprite wheelSprite, Sprite pointer)
    {
        var at = LuckyWheelLayout.Portrait;
        var face = UiBuilder.CreateImage("Button Lucky Wheel", parent, wheelSprite, position, at.ButtonSquare(size));
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.94f;
        UiBuilder.CreateImage("Pointer", face.Transform, pointer, at.ButtonPointerPosition(size), at.ButtonPointerSize(size)).RaycastTarget = false;
        var badge = ui.CreateBadge(face.Transform, "!", UiPalette.Alert, at.ButtonBadgeSize);
        var wheel = face.GameObject.AddComponent<ButtonLuckyWheel>();
        wheel.iconNotify = badge.GameObject;
        badge.GameObject.SetActive(false);
        face.GameObject.SetActive(false);
        return (wheel, button);
    }

    private static void BuildButton(UiBuilder ui, UISceneGameplay screen, Sprite wheelSprite, Sprite pointer)
    {
        var at = LuckyWheelLayout.Portrait;
        var (wheel, button) = WheelButton(ui, screen.Transform, at.HudButtonPosition, at.HudButtonSize, wheelSprite, pointer);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = at.HudButtonAnchor;
        button.OnClick.AddListener(screen.OpenPopupLuckyWheel);
        if (screen.GetComponentInChildren<MainGameplay_StateNormalMode>(includeInactive: true) is { } normal)
        {
            normal.buttonLuckyWheel = wheel;
        }
    }

    private static UIPopupLuckyWheel BuildWheel(UiBuilder ui, Sprite coin, Sprite wheelSprite, Sprite pointer)
    {
        var at = LuckyWheelLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Lucky Wheel", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, at.PanelPosition, at.PanelSize, "LUCKY WHEEL", ButtonStyle.Purple);
        panel.RaycastTarget = true;
        var p = panel.Transform;

        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.ClosePosition, at.CloseSize);

        // The popup's own coin counter, where won coins fly to.
        var pill = UiBuilder.CreateImage("Coin Counter", p, ui.Skin.Pill(UiPalette.Shade), at.CoinsPosition, at.CoinsSize);
        var target = UiBuilder.CreateImage("Coin", pill.Transform, coin, at.CoinPosition, at.CoinSquare);
        var coinLabel = ui.CreateLabel(pill.Transform, "0", at.CoinFontSize, FontWeight.Black, Color.White, at.CoinLabelPosition, at.CoinLabelSize);
        var counter = pill.GameObject.AddComponent<UserCurrency>();
        counter.lbTextCurrency = coinLabel;
        // The counter rolls up after the coins land, not the moment they are paid.
        counter.isListenEvent = false;

        var wheel = UiBuilder.CreateImage("Wheel", p, wheelSprite, at.WheelPosition, at.WheelSquare);
        var pieces = new List<PieceElement>();
        int step = 360 / Pieces;
        for (int i = 0; i < Pieces; i++)
        {
            // Piece i sits i pieces clockwise from the pointer, its icon outwards from the hub; its icon and amount
            // stay upright on screen as the wheel turns, so no number is ever read upside down.
            var slot = UiBuilder.CreateRect("Piece " + i, wheel.Transform, Vector2.Zero, at.WheelSquare);
            slot.LocalEulerAngles = new Vector3(0, 0, -step * i);
            var icon = UiBuilder.CreateImage("Icon", slot, coin, at.PieceIconPosition, at.PieceIconSquare);
            icon.RaycastTarget = false;
            // A dark rim keeps a gold coin apart from the yellow pieces; like the amount, it stays upright.
            UiBuilder.AddOutline(icon, IconRim, at.PieceOutline);
            icon.GameObject.AddComponent<KeepUpright>();
            var amount = ui.CreateLabel(slot, "", at.AmountFontSize, FontWeight.Black, Color.White, at.AmountPosition, at.AmountSize);
            UiBuilder.AddOutline(amount, UiPalette.Shade.WithAlpha(0.85f), at.PieceOutline);
            amount.GameObject.AddComponent<KeepUpright>();
            var piece = slot.GameObject.AddComponent<PieceElement>();
            piece.icon = icon;
            piece.labelAmount = amount;
            pieces.Add(piece);
        }
        UiBuilder.CreateImage("Pointer", p, pointer, at.PointerPosition, at.PointerSize).RaycastTarget = false;

        var hint = ui.CreateLabel(p, "Spin to win coins, backgrounds and frames!", at.HintFontSize, FontWeight.Bold, UiPalette.InkSoft, at.HintPosition, at.HintSize);
        hint.RaycastTarget = false;

        var free = ui.CreateButton(p, "Spin Free", ButtonStyle.Green, at.FreePosition, at.FreeSize, "refresh");
        var locked = UiBuilder.CreateImage("Spin Locked", p, ui.Skin.Pill(new Color(0.45f, 0.5f, 0.62f, 1f)), at.LockedPosition, at.LockedSize);
        ui.CreateIcon(locked.Transform, "lock", at.LockIconPosition, at.LockIconSize, Color.White, filled: true);
        ui.CreateLabel(locked.Transform, CooldownCaption, at.CaptionFontSize, FontWeight.ExtraBold, Color.White, at.CaptionPosition, at.CaptionSize).RaycastTarget = false;
        var timeLabel = ui.CreateLabel(locked.Transform, "00:00", at.TimeFontSize, FontWeight.Black, Color.White, at.TimePosition, at.TimeSize);
        var ads = ui.CreateButton(p, "Spin", ButtonStyle.Orange, at.AdsPosition, at.AdsSize, "video", filledIcon: true);

        var fly = CoinFlyBuilder.Build(ui, p, "Fly Coins", at.WheelPosition, target.RectTransform, FlyCoinCount, at.FlySpread);
        var gate = root.AddComponent<RewardAdGate>();

        var popup = root.AddComponent<UIPopupLuckyWheel>();
        popup.btnClose = close;
        popup.wheelCircle = wheel.RectTransform;
        popup.lstElement = pieces;
        popup.spinDuration = SpinSeconds;
        // Quick at the start, a long slow coast into the pointer at the end.
        popup.easeTypeSpin = new AnimationCurve(new Keyframe(0, 0, 0, 3.2f), new Keyframe(0.55f, 0.9f, 0.55f, 0.55f), new Keyframe(1, 1, 0, 0));
        popup.totalWheelTest = Pieces;
        popup.sprCoin = coin;
        popup.btnFreeSpin = free.GameObject;
        popup.btnLockSpin = locked.GameObject;
        popup.labelTimeLock = timeLabel;
        popup.btnAds = ads.GameObject;
        popup.btnSpinAds = ads;
        popup.imgBtnAds = ads.GetComponent<Image>();
        popup.sprBtnAds = ui.Skin.Button(ButtonStyle.Orange);
        popup.sprBtnLock = ui.Skin.ButtonDisabled;
        popup.goldCurrency = counter;
        popup.vfxRewardsCoin = fly;
        popup.rectTargetFly = target.RectTransform;
        popup.adGate = gate;
        popup.keepInScene = true;
        free.OnClick.AddListener(popup.SpinNormal);
        ads.OnClick.AddListener(popup.SpinAds);
        root.SetActive(false);
        return popup;
    }

    private static UIPopupShowRewards BuildShowRewards(UiBuilder ui)
    {
        var at = LuckyWheelLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Show Rewards", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.RewardsPanelSize, "YOU WON!", ButtonStyle.Green);
        var p = panel.Transform;
        UiBuilder.CreateImage("Glow", p, ui.Skin.Glow, at.RewardPosition, at.RewardGlowSize, new Color(1f, 0.85f, 0.3f, 0.55f)).RaycastTarget = false;
        var image = UiBuilder.CreateImage("Reward", p, null, at.RewardPosition, at.RewardSize);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var amount = ui.CreateLabel(p, "", at.RewardAmountFontSize, FontWeight.Black, UiPalette.Ink, at.RewardAmountPosition, at.RewardAmountSize);
        var claim = ui.CreateButton(p, "Claim", ButtonStyle.Green, at.ClaimPosition, at.ClaimSize);
        var popup = root.AddComponent<UIPopupShowRewards>();
        popup.imgSprite = image;
        popup.labelAmout = amount;
        popup.btnClose = claim;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }
}
