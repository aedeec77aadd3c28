using System.Globalization;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Home;

/// <summary>Shows the level the player is on when its scene starts ("LEVEL 12").</summary>
internal sealed class CurrentLevelLabel : Behaviour
{
    [SerializeField] internal Host.UI.Text? label;

    protected override void Start()
    {
        if (label != null)
        {
            label.Value = "LEVEL " + PlayerInfo.Instance.GetCurrentLevel().ToString(CultureInfo.InvariantCulture);
        }
    }
}
