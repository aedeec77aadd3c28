using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The continents of the collections, one tile each with its progress.</summary>
public sealed class UIPopupCollectionV3 : UIPopup
{
    [SerializeField] internal List<CotentElementContient> lstContent = [];

    public override void Open(Transform? parent, object[] sender)
    {
        EventTracking.collection_continents_show();
        var controller = new CollectionV3Controller();
        controller.Load();
        Register(controller);
        foreach (var tile in lstContent)
        {
            tile.Load(controller);
        }
        base.Open(parent, sender);
    }

    /// <summary>The controller of the last opening, which the level list of a continent reads.</summary>
    public CollectionV3Controller? Controller => Get<CollectionV3Controller>();

    public override void ClosePopup() => SceneWindows.Close(this);
}
