using Flagfall.Host;

namespace Flagfall.Game.Platform.Firebase;

/// <summary>The SDK's state for one run, held by the running host.</summary>
internal sealed class FirebaseSdkState
{
    public FirebaseStatus Status = FirebaseStatus.None;
    public FirebaseSDK? Instance;

    public static FirebaseSdkState Current => GameHost.Require().Registry.GetOrAdd(static () => new FirebaseSdkState());

    public static FirebaseSdkState? Existing => GameHost.Current?.Registry.GetOrAdd(static () => new FirebaseSdkState());
}
