/*
 * Builds a complete shop popup in code, so tests can work it without a scene or saved assets. The
 * constructor makes the price record, the matching item catalogues, the popup's controls and the
 * item buttons of both tabs, then leaves the popup inactive. A test prepares coins, ownership or
 * prices and calls Open, which shows the popup and steps the host once. All item buttons raise the
 * same ItemEvent, and each tab's buttons share one selection variable with the popup.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Shop;
using Flagfall.Game.Tests.Hint;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Tests.Shop;

/// <summary>
/// A shop popup with plain item buttons over a started player, recorded analytics and scripted ads, and a
/// remote shop record the test writes: coin items at 100 a piece unless told otherwise.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    /// <summary>
    /// The number of buttons is independent of the number of items, so a tab can have more or fewer
    /// items than buttons.
    /// </summary>
    public ShopFixture(int backgrounds, int frames = 2, int buttonsPerTab = 8, int coins = 0, Action<ConfigShopBackground>? prices = null)
    {
        Rig = new HintRig(newHint: false, coins: coins);
        // Index 0 is free and the others cost 100, so two frames cost 0 and 100. The catalogues
        // below use the same range for their ids, which gives each record here its counterpart.
        Config = new ConfigShopBackground
        {
            isActive = true,
            lstBackground = Enumerable.Range(0, backgrounds).Select(i => new InfoBackgroundData { index = i, price = i == 0 ? 0 : 100 }).ToList(),
            lstFrame = Enumerable.Range(0, frames).Select(i => new InfoFrameData { index = i, price = i == 0 ? 0 : 100 }).ToList(),
        };
        // Runs on the finished default lists, before the record is handed to the remote config, so
        // a test can change single entries or replace a whole list.
        prices?.Invoke(Config);
        Rig.Remote.Config.configShopBackground = Config;

        var root = new GameObject("Shop");
        Popup = root.AddComponent<UIShopBackground>();
        Popup.variableBackground = Background;
        Popup.variableFrame = Frame;
        Popup.dataBackground = new SODataBackgroundGame { lstBackground = Enumerable.Range(0, backgrounds).Select(i => new InfoBackgroundGameplay { id = i }).ToList() };
        // Load comes after the list is set, since it has to find the entries there.
        Popup.dataBackground.Load();
        Popup.dataFrame = new SODataFrameGame { lstFrame = Enumerable.Range(0, frames).Select(i => new InfoFrameGameplay { id = i }).ToList() };
        Popup.dataFrame.Load();
        Popup.objButtonEquiped = new GameObject("Equipped", root.Transform);
        Popup.objButtonSelect = new GameObject("Select", root.Transform);
        Popup.objButtonBuyCoin = new GameObject("Buy Coin", root.Transform);
        Popup.objButtonBuyAds = new GameObject("Buy Ads", root.Transform);
        // The button and image sit on the object that stands for the coin purchase, so
        // deactivating that object hides both.
        Popup.btnBuyCoin = Popup.objButtonBuyCoin.AddComponent<Button>();
        Popup.imgBuyCoin = Popup.objButtonBuyCoin.AddComponent<Image>();
        Popup.sprBuyNormal = Normal;
        Popup.sprBuyDisable = Disabled;
        Popup.lbCounterAds = new GameObject("Counter", root.Transform).AddComponent<Text>();
        Popup.lbValueCoin = new GameObject("Price", root.Transform).AddComponent<Text>();
        Popup.objBtnLeft = new GameObject("Left", root.Transform);
        Popup.objBtnRight = new GameObject("Right", root.Transform);
        Popup.toggleBackground = new GameObject("Tab Background", root.Transform).AddComponent<Toggle>();
        Popup.toggleFrame = new GameObject("Tab Frame", root.Transform).AddComponent<Toggle>();
        var list = new GameObject("Backgrounds", root.Transform);
        var frameList = new GameObject("Frames", root.Transform);
        for (int i = 0; i < buttonsPerTab; i++)
        {
            Popup.listElement.Add(Item(list, "Background " + i, Background));
            Popup.listFrameElement.Add(Item(frameList, "Frame " + i, Frame));
        }
        // Stays hidden until Open, which leaves room for a test to change the state the popup will
        // read.
        root.SetActive(false);
    }

    public HintRig Rig { get; }

    public ConfigShopBackground Config { get; }

    public UIShopBackground Popup { get; }

    /// <summary>
    /// Property initializers run before the constructor body, so the variables, the event and the
    /// sprites exist when the constructor uses them. Both selections start at 0, the free item.
    /// </summary>
    public IntVariable Background { get; } = new("background in use", 0);

    public IntVariable Frame { get; } = new("frame in use", 0);

    public VoidEventChannel ItemEvent { get; } = new("EventButtonElement");

    /// <summary>
    /// Normal and Disabled are separate instances, so a test can tell by reference which one the
    /// buy button's image carries.
    /// </summary>
    public Sprite Normal { get; } = Sprite.FromRaster("normal", new RasterImage(1, 1, new byte[4]));

    public Sprite Disabled { get; } = Sprite.FromRaster("disabled", new RasterImage(1, 1, new byte[4]));

    public int ItemEventRaises { get; private set; }

    /// <summary>
    /// The argument is the button's position in its tab, not the index of the item it shows, and
    /// must be below buttonsPerTab.
    /// </summary>
    public ElementShopBackground Backgrounds(int i) => Popup.listElement[i];

    public ElementShopBackground Frames(int i) => Popup.listFrameElement[i];

    public void Open()
    {
        // Counting starts here, so ItemEventRaises includes raises made while the popup opens but
        // none from construction.
        ItemEvent.AddListener(() => ItemEventRaises++);
        Popup.GameObject.SetActive(true);
        Popup.Open(null, []);
        Rig.Level.Test.Step();
    }

    /// <summary>
    /// Looks at the object's own flag and not at its parents, so a child of a hidden object can
    /// still count as shown. Null counts as not shown.
    /// </summary>
    public bool Shown(GameObject? go) => go is not null && go.ActiveSelf;

    public void Dispose() => Rig.Dispose();

    /// <summary>
    /// The selection variable is what ties a button to its tab. The event is shared by both tabs,
    /// so the raise count does not tell them apart.
    /// </summary>
    private ElementShopBackground Item(GameObject parent, string name, IntVariable selection)
    {
        var go = new GameObject(name, parent.Transform);
        var element = go.AddComponent<ElementShopBackground>();
        element.EventButtonElement = ItemEvent;
        element.borderSelected = new GameObject("Border", go.Transform);
        element.iconSelected = new GameObject("In Use", go.Transform);
        element.lbCounterAds = new GameObject("Ads", go.Transform).AddComponent<Text>();
        element.currentBackgroundVariable = selection;
        return element;
    }
}
