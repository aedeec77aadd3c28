/*
 * A faulted or cancelled task counts as UnavailableOther in FirebaseSDK.
 */
namespace Flagfall.Game.Platform.Firebase;

/// <summary>The SDK's check-and-fix-dependencies task.</summary>
public interface IFirebaseDependencyCheck
{
    Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync();
}
