using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Demos;

/// <summary>Sweeps the gallery's radial timer round once every few seconds.</summary>
internal sealed class GalleryTimer : Behaviour
{
    public Image? Fill;

    public float Period = 4f;

    private float _t = 2.6f;

    protected override void Update()
    {
        if (Fill is null)
        {
            return;
        }
        _t = (_t + GameHost.Require().Time.DeltaTime) % Period;
        // Quantised to 1/120 of a turn so the mask is made again only when it visibly changes.
        Fill.FillAmount = MathF.Floor(_t / Period * 120f) / 120f;
    }
}
