using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;

namespace Flagfall.Demos;

/// <summary>Plays a visit to the shop through its own buttons, logging the frame of each step.</summary>
internal sealed class ShopDemoDirector : Behaviour
{
    public const int DemoLevel = 5;
    public const int DemoCoins = 1000;

    /// <summary>Seconds each step is held, long enough to be seen (and captured) before the next.</summary>
    public const float Hold = 4f;

    protected override void Start() => StartRoutine(Run());

    private static IEnumerator Run()
    {
        yield return WaitForPlayScene();
        // A player some levels in, with coins to spend, as the shop is meant for.
        var player = PlayerInfo.Instance;
        player.SetCurrentLevel(DemoLevel);
        player.AddCoin(DemoCoins - player.Coin, true);
        SceneFlow.Current.ToPlay();
        yield return new WaitForSeconds(0.5f);
        yield return WaitForPlayScene();
        // The rating prompt of this level opens over the starter pack; the player answers it later.
        var windows = UISceneGameManager.Instance;
        if (windows is not null && windows.Popups.Count > 1 && windows.Popups[^1] is not Game.Modes.Offers.UIPopupStaterPack)
        {
            windows.Back();
            yield return new WaitForSeconds(Hold);
        }
        Step("play scene with the starter pack");
        yield return new WaitForSeconds(Hold);
        // The offers that open at this level (the starter pack, the rating prompt) are closed as a player would.
        UISceneGameManager.Instance?.CloseAllPopup();
        yield return new WaitForSeconds(Hold);
        Step("play scene with the shop button");

        HostObject.FindObjectOfType<ButtonShopGameplay>()?.GetComponent<Button>()?.OnClick.Invoke();
        yield return new WaitForSeconds(Hold);
        Step("shop open");
        var shop = UISceneGameManager.Instance?.GetUIPopup<UIShopBackground>();
        if (shop is null)
        {
            yield break;
        }
        Tap(shop.listElement[1]);
        yield return new WaitForSeconds(Hold);
        Step("background 1 chosen");
        shop.BuyElementNormal();
        yield return new WaitForSeconds(Hold);
        Step("background 1 bought");
        shop.SelectElement();
        yield return new WaitForSeconds(Hold);
        Step("background 1 equipped");
        if (shop.toggleFrame is { } frames)
        {
            frames.IsOn = true;
        }
        yield return new WaitForSeconds(0.6f);
        Tap(shop.listFrameElement[1]);
        yield return new WaitForSeconds(0.6f);
        Step("frame 1 chosen");
        shop.BuyElementNormal();
        shop.SelectElement();
        yield return new WaitForSeconds(Hold);
        Step("frame 1 equipped");
        shop.btnClose?.OnClick.Invoke();
        yield return new WaitForSeconds(Hold);
        Step("shop closed");
    }

    private static void Tap(ElementShopBackground item) => item.GetComponent<Button>()?.OnClick.Invoke();

    private static void Step(string what) => DemoSteps.Save("shop-demo", what);

    private static IEnumerator WaitForPlayScene()
    {
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2
            && GameplayManager.Instance is { State: Game.Gameplay.EGameState.Running });
        yield return new WaitForSeconds(Hold);
    }
}
