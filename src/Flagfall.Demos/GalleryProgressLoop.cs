/*
 * Moves one slider by frame time alone, with no input from the player.
 */
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Demos;

/// <summary>Fills the gallery's progress bar and starts again.</summary>
internal sealed class GalleryProgressLoop : Behaviour
{
    public Slider? Bar;

    private float _t = 0.4f;

    protected override void Update()
    {
        if (Bar is null)
        {
            return;
        }
        _t += GameHost.Require().Time.DeltaTime * 0.18f;
        // Past 1 the bar stays full for about 0.8 s (0.15 / 0.18) before it restarts.
        if (_t > 1.15f)
        {
            _t = 0.05f;
        }
        Bar.SetValueWithoutNotify(MathF.Min(1f, _t));
    }
}
