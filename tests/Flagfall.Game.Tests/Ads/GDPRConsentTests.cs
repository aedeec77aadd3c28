/*
 * Checks the consent form, the stored choice and the privacy button that reopens the form.
 * StartManager sets whether consent applies and then creates the manager, whose start decides
 * whether the form shows. AddButton builds the button separately, so a test can have it with or
 * without a manager. The choice is kept in PlayerPrefs, so a stored one has to be written before
 * the manager starts.
 */
using System.Numerics;
using Flagfall.Game.Ads.Consent;
using Flagfall.Game.Platform.Consent;
using Flagfall.Host;
using Flagfall.Host.Store;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class GDPRConsentTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private void StartManager(bool applies)
    {
        // Set before the manager exists, so its start-up check already sees the value.
        ConsentInformation.Of().ConsentApplies = applies;
        new GameObject("GDPR").AddComponent<GDPRManager>();
        _host.Step(4);
    }

    // The privacy button as the play screen has it: an icon button on a canvas, in the corner below the shop.
    private GDPRButton AddButton()
    {
        var ui = UiBuilder.Current;
        var canvas = ui.CreateCanvas("Hud");
        GDPRButton button;
        // The button component is added before its two references are assigned; deferring
        // activation keeps it from waking while they are still null.
        using (GameHost.Require().DeferActivation())
        {
            var privacy = ui.CreateIconButton(canvas.Transform, "shield-lock", ButtonStyle.Blue, new Vector2(-80, -240), 110);
            ((RectTransform)privacy.Transform).AnchorMin = ((RectTransform)privacy.Transform).AnchorMax = Vector2.One;
            button = privacy.GameObject.AddComponent<GDPRButton>();
            button._privacyButton = privacy;
            button.canvasGroup = privacy.GameObject.AddComponent<CanvasGroup>();
        }
        _host.Step(3);
        return button;
    }

    [Fact]
    public void The_form_comes_back_after_each_close_without_a_choice_and_the_choice_is_stored()
    {
        StartManager(applies: true);
        Assert.NotNull(ConsentDialog.Showing);

        Press.Button(_host, ConsentDialog.Showing!.closeButton, "the form's close button");
        _host.Step(4);
        Assert.NotNull(ConsentDialog.Showing);
        // Closing is not an answer: the status stays Required, and that brings the form back.
        Assert.Equal(ConsentStatus.Required, ConsentInformation.Of().ConsentStatus);

        Press.Button(_host, ConsentDialog.Showing!.declineButton, "the form's do-not-consent button");
        _host.Step(6);
        Assert.Null(ConsentDialog.Showing);
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.Of().ConsentStatus);
        // Declining also counts as a choice: the status becomes Obtained, the non-personalised
        // value is stored and ads may be requested.
        Assert.Equal(ConsentInformation.NonPersonalised, PlayerPrefs.GetString(ConsentInformation.ChoiceKey));
        Assert.True(GDPRManager.CanRequestAds);
    }

    [Fact]
    public void A_stored_choice_shows_no_form_at_start_and_the_privacy_button_reopens_it()
    {
        PlayerPrefs.SetString(ConsentInformation.ChoiceKey, ConsentInformation.Personalised);
        StartManager(applies: true);
        Assert.Null(ConsentDialog.Showing);

        var button = AddButton();
        Assert.Equal(1f, button.canvasGroup!.Alpha);
        Assert.True(button._privacyButton!.Interactable);

        Press.Button(_host, button._privacyButton, "the privacy button");
        _host.Step();
        Assert.NotNull(ConsentDialog.Showing);
    }

    [Fact]
    public void Where_consent_does_not_apply_there_is_no_form_and_the_button_stays_hidden()
    {
        StartManager(applies: false);
        var button = AddButton();

        Assert.Null(ConsentDialog.Showing);
        // The button is hidden through its group's alpha while its object stays in place, so taps
        // have to be switched off separately on the group and on the button.
        Assert.Equal(0f, button.canvasGroup!.Alpha);
        Assert.False(button.canvasGroup.Interactable);
        Assert.False(button._privacyButton!.Interactable);
        // No choice was made, yet ads may be requested, because none is needed here.
        Assert.True(GDPRManager.CanRequestAds);
    }

    [Fact]
    public void Without_a_manager_the_button_says_so_and_stays_hidden_and_unusable()
    {
        // StartManager is not called, so the button finds no manager when it wakes and logs an
        // error.
        var button = AddButton();

        Assert.False(button.isInitted);
        Assert.Equal(0f, button.canvasGroup!.Alpha);
        Assert.True(_host.Logs.Contains("Cant find GDPR Manager", Flagfall.Host.Logging.LogLevel.Error));
    }
}
