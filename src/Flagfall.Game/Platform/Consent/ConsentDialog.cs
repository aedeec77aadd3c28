using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Game.Platform.Consent;

/// <summary>
/// The consent form on screen: what the game's ads use the player's data for, and a choice between
/// personalised and non-personalised ads. Closing it without a choice leaves consent required, so the form
/// comes back. Drawn above the game and its banners.
/// </summary>
public sealed class ConsentDialog : Behaviour
{
    public const int SortingOrder = 4800;

    [SerializeField] internal Button? consentButton;
    [SerializeField] internal Button? declineButton;
    [SerializeField] internal Button? closeButton;

    private Action<FormError?>? _onDismissed;

    /// <summary>The dialog on screen, or null.</summary>
    public static ConsentDialog? Showing => GameHost.Current?.Registry.Get<Slot>()?.Dialog is { } d && d != null ? d : null;

    /// <summary>Runs an SDK answer on the next frame, never inside the call that asked.</summary>
    internal static void Later(Action answer) => GameHost.Require().Post(answer);

    internal static ConsentDialog Build(Action<FormError?> onDismissed)
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Consent Form", SortingOrder);
        HostObject.DontDestroyOnLoad(canvas.GameObject);
        UiBuilder.CreateDim(canvas.Transform);
        Image card = ui.CreatePanel(canvas.Transform, Vector2.Zero, new Vector2(940, 1180), "Your privacy", ButtonStyle.Blue);
        ui.CreateIcon(card.Transform, "shield-lock", new Vector2(0, 330), 170, UiPalette.Ink);
        var body = ui.CreateLabel(card.Transform,
            "Flagfall shows ads to stay free. With your consent, our ad partners may use data about this device " +
            "to choose ads that suit you. Without it you still see ads, only less personal ones. " +
            "You can change your choice at any time with the privacy button.",
            38, FontWeight.Bold, UiPalette.Ink, new Vector2(0, 20), new Vector2(820, 400));
        body.Wrap = true;
        var dialog = canvas.GameObject.AddComponent<ConsentDialog>();
        dialog._onDismissed = onDismissed;
        dialog.consentButton = ui.CreateButton(card.Transform, "Consent", ButtonStyle.Green, new Vector2(0, -290), new Vector2(640, 140));
        dialog.consentButton.OnClick.AddListener(() => dialog.Choose(ConsentInformation.Personalised));
        dialog.declineButton = ui.CreateButton(card.Transform, "Do not consent", ButtonStyle.Light, new Vector2(0, -450), new Vector2(640, 120));
        dialog.declineButton.OnClick.AddListener(() => dialog.Choose(ConsentInformation.NonPersonalised));
        dialog.closeButton = ui.CreateIconButton(card.Transform, "x", ButtonStyle.Red, new Vector2(410, 540), 110);
        dialog.closeButton.OnClick.AddListener(() => dialog.Dismiss());
        GameHost.Require().Registry.GetOrAdd(static () => new Slot()).Dialog = dialog;
        return dialog;
    }

    /// <summary>The player chose: the choice is stored and the form goes.</summary>
    public void Choose(string choice)
    {
        ConsentInformation.Of().Record(choice);
        Dismiss();
    }

    /// <summary>The form goes, with or without a choice.</summary>
    public void Dismiss()
    {
        var done = _onDismissed;
        _onDismissed = null;
        if (GameHost.Current?.Registry.Get<Slot>() is { } slot && ReferenceEquals(slot.Dialog, this))
        {
            slot.Dialog = null;
        }
        Destroy(GameObject);
        if (done is not null)
        {
            Later(() => done(null));
        }
    }

    private sealed class Slot
    {
        public ConsentDialog? Dialog;
    }
}
