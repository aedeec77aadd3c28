/*
 * Writes text to a label that is either set beforehand or found by GetText among the children,
 * inactive ones included.
 */
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay;

/// <summary>A label of a level's step hint overlay.</summary>
public sealed class StepHintLevel : Behaviour
{
    [SerializeField] internal Text? labelText;

    public void SetText(string text)
    {
        if (labelText != null)
        {
            labelText.Value = text;
        }
    }

    public void GetText() => labelText = GetComponentInChildren<Text>(includeInactive: true);
}
