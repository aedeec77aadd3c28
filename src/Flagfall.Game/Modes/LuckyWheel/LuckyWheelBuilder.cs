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

    public const float WheelSize = 820f;

    /// <summary>Distance of a piece's amount from the hub: an upright "150" clears the hub and the piece's icon at every angle.</summary>
    public const float AmountRadius = 180f;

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
        var coin = TintedIcon.Create(ui, "coin", filled: true, UiPalette.Gold);
        var wheel = SvgSprite.Create("lucky-wheel", LuckyWheelArt.Wheel(Pieces), new Vector2(WheelSize, WheelSize));
        var pointer = SvgSprite.Create("wheel-pointer", LuckyWheelArt.Pointer(), new Vector2(120, 160));
        return (BuildWheel(ui, coin, wheel, pointer), BuildShowRewards(ui), wheel, pointer);
    }

    /// <summary>
    /// The wheel's button, the wheel itself in miniature with its pointer and the free-spin badge, hidden until its
    /// owner's init shows it.
    /// </summary>
    public static (ButtonLuckyWheel Unit, Button Button) WheelButton(UiBuilder ui, Host.Transform parent, Vector2 position, float size, Sprite wheelSprite, Sprite pointer)
    {
        var face = UiBuilder.CreateImage("Button Lucky Wheel", parent, wheelSprite, position, new Vector2(size, size));
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.94f;
        UiBuilder.CreateImage("Pointer", face.Transform, pointer, new Vector2(0, size * 0.47f), new Vector2(size * 0.24f, size * 0.32f)).RaycastTarget = false;
        var badge = ui.CreateBadge(face.Transform, "!", UiPalette.Alert, 60);
        var wheel = face.GameObject.AddComponent<ButtonLuckyWheel>();
        wheel.iconNotify = badge.GameObject;
        badge.GameObject.SetActive(false);
        face.GameObject.SetActive(false);
        return (wheel, button);
    }

    private static void BuildButton(UiBuilder ui, UISceneGameplay screen, Sprite wheelSprite, Sprite pointer)
    {
        var (wheel, button) = WheelButton(ui, screen.Transform, new Vector2(110, -300), 150, wheelSprite, pointer);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        button.OnClick.AddListener(screen.OpenPopupLuckyWheel);
        if (screen.GetComponentInChildren<MainGameplay_StateNormalMode>(includeInactive: true) is { } normal)
        {
            normal.buttonLuckyWheel = wheel;
        }
    }

    private static UIPopupLuckyWheel BuildWheel(UiBuilder ui, Sprite coin, Sprite wheelSprite, Sprite pointer)
    {
        Canvas canvas = ui.CreateCanvas("Popup Lucky Wheel", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, new Vector2(0, -20), new Vector2(1000, 1560), "LUCKY WHEEL", ButtonStyle.Purple);
        panel.RaycastTarget = true;
        var p = panel.Transform;

        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(440, 730), 110);

        // The popup's own coin counter, where won coins fly to.
        var pill = UiBuilder.CreateImage("Coin Counter", p, ui.Skin.Pill(UiPalette.Shade), new Vector2(-300, 600), new Vector2(300, 96));
        var target = UiBuilder.CreateImage("Coin", pill.Transform, coin, new Vector2(-100, 0), new Vector2(80, 80));
        var coinLabel = ui.CreateLabel(pill.Transform, "0", 56, FontWeight.Black, Color.White, new Vector2(40, 0), new Vector2(200, 90));
        var counter = pill.GameObject.AddComponent<UserCurrency>();
        counter.lbTextCurrency = coinLabel;
        // The counter rolls up after the coins land, not the moment they are paid.
        counter.isListenEvent = false;

        var wheel = UiBuilder.CreateImage("Wheel", p, wheelSprite, new Vector2(0, 110), new Vector2(WheelSize, WheelSize));
        var pieces = new List<PieceElement>();
        int step = 360 / Pieces;
        for (int i = 0; i < Pieces; i++)
        {
            // Piece i sits i pieces clockwise from the pointer, its icon outwards from the hub; its icon and amount
            // stay upright on screen as the wheel turns, so no number is ever read upside down.
            var slot = UiBuilder.CreateRect("Piece " + i, wheel.Transform, Vector2.Zero, new Vector2(WheelSize, WheelSize));
            slot.LocalEulerAngles = new Vector3(0, 0, -step * i);
            var icon = UiBuilder.CreateImage("Icon", slot, coin, new Vector2(0, 290), new Vector2(108, 108));
            icon.RaycastTarget = false;
            // A dark rim keeps a gold coin apart from the yellow pieces; like the amount, it stays upright.
            UiBuilder.AddOutline(icon, IconRim, 3);
            icon.GameObject.AddComponent<KeepUpright>();
            var amount = ui.CreateLabel(slot, "", 46, FontWeight.Black, Color.White, new Vector2(0, AmountRadius), new Vector2(180, 60));
            UiBuilder.AddOutline(amount, UiPalette.Shade.WithAlpha(0.85f), 3);
            amount.GameObject.AddComponent<KeepUpright>();
            var piece = slot.GameObject.AddComponent<PieceElement>();
            piece.icon = icon;
            piece.labelAmount = amount;
            pieces.Add(piece);
        }
        UiBuilder.CreateImage("Pointer", p, pointer, new Vector2(0, 110 + (WheelSize / 2f) + 10), new Vector2(96, 128)).RaycastTarget = false;

        var hint = ui.CreateLabel(p, "Spin to win coins, backgrounds and frames!", 40, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, -370), new Vector2(900, 60));
        hint.RaycastTarget = false;

        var free = ui.CreateButton(p, "Spin Free", ButtonStyle.Green, new Vector2(0, -560), new Vector2(560, 160), "refresh");
        var locked = UiBuilder.CreateImage("Spin Locked", p, ui.Skin.Pill(new Color(0.45f, 0.5f, 0.62f, 1f)), new Vector2(-230, -560), new Vector2(400, 150));
        ui.CreateIcon(locked.Transform, "lock", new Vector2(-130, 0), 64, Color.White, filled: true);
        ui.CreateLabel(locked.Transform, CooldownCaption, 34, FontWeight.ExtraBold, Color.White, new Vector2(40, 28), new Vector2(260, 46)).RaycastTarget = false;
        var timeLabel = ui.CreateLabel(locked.Transform, "00:00", 52, FontWeight.Black, Color.White, new Vector2(40, -20), new Vector2(260, 64));
        var ads = ui.CreateButton(p, "Spin", ButtonStyle.Orange, new Vector2(230, -560), new Vector2(400, 150), "video", filledIcon: true);

        var fly = CoinFlyBuilder.Build(ui, p, "Fly Coins", new Vector2(0, 110), target.RectTransform, FlyCoinCount, 200);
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
        Canvas canvas = ui.CreateCanvas("Popup Show Rewards", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, new Vector2(0, 0), new Vector2(760, 820), "YOU WON!", ButtonStyle.Green);
        var p = panel.Transform;
        UiBuilder.CreateImage("Glow", p, ui.Skin.Glow, new Vector2(0, 90), new Vector2(520, 520), new Color(1f, 0.85f, 0.3f, 0.55f)).RaycastTarget = false;
        var image = UiBuilder.CreateImage("Reward", p, null, new Vector2(0, 90), new Vector2(300, 300));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var amount = ui.CreateLabel(p, "", 84, FontWeight.Black, UiPalette.Ink, new Vector2(0, -130), new Vector2(600, 110));
        var claim = ui.CreateButton(p, "Claim", ButtonStyle.Green, new Vector2(0, -300), new Vector2(440, 150));
        var popup = root.AddComponent<UIPopupShowRewards>();
        popup.imgSprite = image;
        popup.labelAmout = amount;
        popup.btnClose = claim;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }
}
