namespace Flagfall.Game.Platform.Firebase;

/// <summary>The outcome of the SDK's dependency check.</summary>
public enum FirebaseDependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailablePermission = 4,
    UnavailableUpdateRequired = 5,
    UnavailableUpdating = 6,
    UnavailableOther = 7,
}
