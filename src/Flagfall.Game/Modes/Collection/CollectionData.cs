using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The collections' data sets in the run's data service, without creating a locator.</summary>
public static class CollectionData
{
    public static T? Get<T>() where T : class, IData => ServiceLocator.Existing?.Get<DataService>()?.Get<T>();
}
