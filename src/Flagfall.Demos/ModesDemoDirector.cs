using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;

namespace Flagfall.Demos;

/// <summary>Uses one meta feature of the play scene through its own buttons, at a player's pace.</summary>
internal sealed class ModesDemoDirector : Behaviour
{
    public enum Script
    {
        Wheel,
        Rate,
        Review,
        Offline,
        Collection,
        Themed,
    }

    public Script script;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2 && UISceneGameManager.Instance != null);
        yield return new WaitForSeconds(1.5f);
        switch (script)
        {
            case Script.Wheel:
                Press("Button Lucky Wheel");
                yield return new WaitForSeconds(1f);
                Press("Button Spin Free");
                break;
            case Script.Rate:
                // Long enough to watch the stars loop before one is tapped.
                yield return new WaitForSeconds(3f);
                Press("Star 4");
                yield return new WaitForSeconds(0.8f);
                Press("Button Rate");
                yield return new WaitForSeconds(1f);
                if (FindObjectOfType<InputField>() is { } field)
                {
                    field.Value = "More flags of islands, please!";
                }
                yield return new WaitForSeconds(2.5f);
                Press("Button Send");
                break;
            case Script.Review:
                yield return new WaitForSeconds(1f);
                Press("Star 5");
                yield return new WaitForSeconds(0.8f);
                Press("Button Rate");
                // Long enough to read the review dialog before it is submitted.
                yield return new WaitForSeconds(3f);
                Press("Button Submit");
                break;
            case Script.Collection:
            case Script.Themed:
                yield return PlayCollection(script == Script.Themed ? "Tile Europe" : "Tile Americas", script == Script.Themed ? "Pumpkin" : null);
                break;
            case Script.Offline:
                yield return new WaitForSeconds(0.5f);
                Press("Button Retry");
                yield return new WaitForSeconds(2f);
                Reachability.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
                Press("Button Retry");
                break;
        }
    }

    // The tutorial taken, the continents opened, a level of one continent played to its win and Next pressed:
    // back in the normal level, the continents show the level passed. Each step is saved in the data folder.
    private IEnumerator PlayCollection(string tile, string? level)
    {
        string folder = script == Script.Themed ? "themed-demo" : "collection-demo";
        yield return new WaitForSeconds(3.5f);
        yield return DemoPress.Named("Button Got it");
        yield return new WaitForSeconds(2f);
        // The starter pack's offer came up under the tutorial: closed with its X, as a player would.
        yield return DemoPress.AdsAway();
        yield return DemoPress.CloseOpenPopups(UISceneGameManager.Instance?.Popups);
        DemoSteps.Save(folder, "button");
        yield return DemoPress.Named("Button Collection");
        yield return new WaitForSeconds(2f);
        DemoSteps.Save(folder, "continents");
        yield return DemoPress.Named(tile);
        yield return new WaitForSeconds(2f);
        DemoSteps.Save(folder, "levels");
        foreach (var element in FindObjectsOfType<Game.Modes.Collection.ElementLevelCollectionV3>())
        {
            if (level is null || element.cachedInfo?.levelName == level)
            {
                DemoPress.ShowInList((RectTransform)element.Transform);
                yield return new WaitForSeconds(0.5f);
                yield return DemoPress.Button(element.GetComponent<Button>(), "the level's row");
                break;
            }
        }
        // A level behind an ad: the rewarded ad watched to its end, then closed to collect the level.
        while (!(GameConstant.ModeGame == EModeGame.Collection && Game.Gameplay.LevelItem.Instance != null
            && Game.Gameplay.Flow.GameplayManager.Instance?.State == Game.Gameplay.EGameState.Running))
        {
            yield return AdsAwayOnceEarned();
            yield return null;
        }
        // Game time stands still under a full-screen ad (an interstitial may come up as the level starts): the
        // moment before play is counted on the real clock, closing the ad once it can be.
        for (float waited = 0; waited < 1.5f; waited += Time.UnscaledDeltaTime)
        {
            yield return AdsAwayOnceEarned();
            yield return null;
        }
        var autoplay = new GameObject("Demo Autoplay").AddComponent<PlaySceneAutoplay>();
        while (UISceneGameManager.Instance?.GetUIPopup<Game.Gameplay.UI.UIPopupWinLevelGame>() is null)
        {
            // An interstitial may come up as the level starts: closed once it can be.
            yield return AdsAwayOnceEarned();
            yield return null;
        }
        Destroy(autoplay.GameObject);
        yield return new WaitForSeconds(2.5f);
        yield return DemoPress.AdsAway();
        DemoSteps.Save(folder, "level won");
        yield return DemoPress.Named("Button Next");
        // The interstitial after a win, closed once its close button shows; then the continents open again.
        while (UISceneGameManager.Instance?.GetUIPopup<Game.Modes.Collection.UIPopupCollectionV3>() is null)
        {
            yield return AdsAwayOnceEarned();
            yield return null;
        }
        yield return new WaitForSeconds(2f);
        DemoSteps.Save(folder, "passed");
    }

    // A rewarded ad runs until it has paid; anything else in the way is put aside.
    private static IEnumerator AdsAwayOnceEarned()
    {
        if (MediationSdk.Current?.Network.Showing is not { IsRewarded: true, RewardEarned: false })
        {
            yield return DemoPress.AdsAway();
        }
    }

    // The other scripts' presses still run the button's listeners directly; the collection script presses
    // through the input (DemoPress).
    internal static void Press(string name)
    {
        foreach (var button in FindObjectsOfType<Button>())
        {
            if (button.GameObject.Name == name && button.IsInteractable())
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }
}
