namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// The popups that may be due when a level starts, in their order of priority: when several are due, the first
/// opens and the others wait for later level starts.
/// </summary>
public enum EStartPopup
{
    /// <summary>Back from a collection level: the list it was chosen from (the player asked for it).</summary>
    CollectionReturn = 0,

    /// <summary>The invitation to a boss run.</summary>
    BossOffer = 1,

    /// <summary>The starter-pack offer, once per run of the app.</summary>
    StarterPack = 2,

    /// <summary>The collection tutorial, until it has been completed.</summary>
    CollectionTutorial = 3,

    /// <summary>The rate-us popup, opened once the curtain is up.</summary>
    RateUs = 4,
}
