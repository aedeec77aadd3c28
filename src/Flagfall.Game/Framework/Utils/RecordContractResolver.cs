using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Flagfall.Game.Framework.Utils;

/// <summary>
/// The default contract, except that members which cannot be set are written but never read: by default
/// the library would still fill a read-only list or nested record from the text.
/// </summary>
internal sealed class RecordContractResolver : DefaultContractResolver
{
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (!property.Writable)
        {
            property.ShouldDeserialize = static _ => false;
        }
        return property;
    }
}
