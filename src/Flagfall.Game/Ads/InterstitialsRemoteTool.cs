using Flagfall.Game.Config;
using Flagfall.Game.Framework.Utils;

namespace Flagfall.Game.Ads;

/// <summary>
/// An authoring aid for the remote interstitial rules: turns a rules record into the JSON text the remote
/// configuration serves, and back. Nothing in the game calls it.
/// </summary>
public sealed class InterstitialsRemoteTool
{
    public InterstitialsRemote InterstitialsAdsLogic = new();

    public string JsonData = "";

    public void ExportData() => JsonData = Util.FromObjectToJson(InterstitialsAdsLogic);

    public void CopyToClipboard() => Util.CopyToClipboard(JsonData);

    /// <summary>Replaces the record with the one read from <see cref="JsonData"/>; an empty text leaves a fresh record.</summary>
    public void LoadData()
    {
        InterstitialsAdsLogic.InterstitialsAdsLogic.Clear();
        InterstitialsAdsLogic = Util.FromDataJsonToObject<InterstitialsRemote>(JsonData) ?? new InterstitialsRemote();
    }
}
