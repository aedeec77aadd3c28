/*
 * Deactivates its own object on a press polled each frame or a raise of the channel, which it
 * listens to only while enabled.
 */
using Flagfall.Host;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay;

/// <summary>A tap-to-start overlay: hidden at the first tap anywhere or the first piece motion.</summary>
public sealed class BackgrounDisableTouchDown : Behaviour
{
    [Required]
    [SerializeField] internal BoolEventChannel? eventTapEntity;

    /// <summary>
    /// Kept in a field so OnDisable removes the same delegate OnEnable added; a new lambda would
    /// not match it.
    /// </summary>
    private Action<bool>? _onTap;

    protected override void OnEnable()
    {
        // The channel's value is ignored: false hides the overlay just as true does.
        _onTap ??= _ => GameObject.SetActive(false);
        eventTapEntity?.AddListener(_onTap);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began))
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (_onTap is not null)
        {
            eventTapEntity?.RemoveListener(_onTap);
        }
    }
}
