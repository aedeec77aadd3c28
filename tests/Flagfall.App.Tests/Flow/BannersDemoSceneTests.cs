/*
 * Plays the banners demo scene to its end and checks consent, the collapsible banner, the audio ad
 * and the controls' clearance together. BannersDemoDirector runs the sequence and the test steps
 * frames until it is finished, then compares its Outcomes with the state left in the scene. The
 * last part hides both banners through AdsManager and expects the controls back at rest.
 */
using Flagfall.Demos;
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Ads.Consent;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Platform.AudioAds;
using Flagfall.Game.Platform.Consent;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class BannersDemoSceneTests
{
    [Fact]
    public void Consent_is_asked_then_the_collapsible_banner_opens_expanded_collapses_to_its_strip_under_the_controls_and_an_audio_ad_plays()
    {
        using var test = new TestHost();
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = PlayFlowRig.ContentDirectory });
        SceneCatalog.ForGame().RegisterAll();
        SceneManager.LoadSceneAsync(BannersDemoScene.Name);
        PlayFlowRig.WaitForRemoteConfig(test);
        test.RunUntil(() => GameHost.Require().Registry.Get<BannersDemoDirector>() is { Finished: true }, "the demo to finish", maxFrames: 1200);
        test.Step(2);

        // The whole list is compared, so an extra, missing or reordered step fails: consent has to
        // be obtained before the banner expands, and the audio ad comes last.
        Assert.Equal(
            ["consent: form shown", "consent: obtained", "collapsible: expanded", "collapsible: collapsed to its strip", "audio: playing"],
            GameHost.Require().Registry.Get<BannersDemoDirector>()!.Outcomes);
        Assert.Equal(ConsentInformation.Personalised, ConsentInformation.StoredChoice);
        // The play scene's privacy button shows, since consent applies to this player.
        var privacy = HostObject.FindObjectsOfType<GDPRButton>().Single();
        // The button stays in the scene either way, so its alpha is what tells whether the player
        // can see it.
        Assert.Equal(1f, privacy.canvasGroup!.Alpha);
        Assert.True(AudioAdsSdk.Of().PrivacyConsent);
        // The audio ad sounds its clip from the content while its icon shows.
        var icon = HostObject.FindObjectsOfType<AudioIconView>().Single();
        Assert.NotNull(AudioAdsSdk.Of().AdClip);
        Assert.True(icon.sound!.IsPlaying);
        var controls = HostObject.FindObjectsOfType<BannerClearance>().Single(c => c.GameObject.Name == "Bottom Controls");
        var rect = (RectTransform)controls.Transform;
        // The controls are lifted by 170 while the strip is up, compared to two decimals; the same
        // value is 0 further down, once no banner is left.
        Assert.Equal(170f, rect.AnchoredPosition.Y, 2);

        // The play scene's normal banner lies under the collapsible one: with both away, the controls come down.
        AdsManager.Instance!.HideBannerCollapsible();
        AdsManager.Instance.HideBanner();
        test.Step(2);
        Assert.Equal(0f, rect.AnchoredPosition.Y, 2);
        // With both banners hidden, the type must read Normal rather than keep the state the demo
        // left it in.
        Assert.Equal(BannerCollapsibleNetwork.BannerCollapsibleType.Normal, AdsManager.Instance.BannerCollapsibleType);
    }
}
