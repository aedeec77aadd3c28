namespace Flagfall.Game.Platform.Consent;

/// <summary>A loaded consent form of the consent SDK; shown as <see cref="ConsentDialog"/>.</summary>
public sealed class ConsentForm
{
    private ConsentForm()
    {
    }

    /// <summary>Loads a form; an error before the consent information was first updated (the SDK knows no form yet).</summary>
    public static void Load(Action<ConsentForm?, FormError?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        bool available = ConsentInformation.Of().ConsentStatus != ConsentStatus.Unknown;
        ConsentDialog.Later(() =>
        {
            if (available)
            {
                done(new ConsentForm(), null);
            }
            else
            {
                done(null, FormError.NoForm);
            }
        });
    }

    /// <summary>Shows the form; <paramref name="onDismissed"/> comes when the player chose or closed it.</summary>
    public void Show(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (ConsentDialog.Showing is not null)
        {
            ConsentDialog.Later(() => onDismissed(FormError.AlreadyShowing));
            return;
        }
        ConsentDialog.Build(onDismissed);
    }
}
