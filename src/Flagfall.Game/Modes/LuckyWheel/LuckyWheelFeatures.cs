using Flagfall.Game.Framework.Services;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>Finds the wheel's timed feature and data set in the run's services, without creating a locator.</summary>
internal static class LuckyWheelFeatures
{
    public static LuckyWheelFeature? Find() => ServiceLocator.Existing?.Get<FeatureService>()?.Get<LuckyWheelFeature>();

    public static T? Data<T>() where T : class, Framework.Data.IData => ServiceLocator.Existing?.Get<DataService>()?.Get<T>();
}
