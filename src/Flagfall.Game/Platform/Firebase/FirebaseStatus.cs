namespace Flagfall.Game.Platform.Firebase;

/// <summary>Where the SDK's start stands.</summary>
public enum FirebaseStatus
{
    None = 0,
    Init = 1,
    Available = 2,
    Ready = 3,
    Failed = 4,
}
