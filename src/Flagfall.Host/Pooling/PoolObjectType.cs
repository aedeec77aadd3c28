namespace Flagfall.Host.Pooling;

/// <summary>What kind of thing a pooled object is.</summary>
public enum PoolObjectType
{
    /// <summary>A plain object kept by a <see cref="TypedPool"/>.</summary>
    Plain = 0,

    /// <summary>A scene object kept by an <see cref="ObjectPool"/>.</summary>
    GameObject = 1,
}
