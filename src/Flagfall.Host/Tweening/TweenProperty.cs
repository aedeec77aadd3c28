namespace Flagfall.Host.Tweening;

/// <summary>
/// Reads and writes one animatable property of a kind of target. This is how new tween kinds are
/// added: one small sealed subclass with a shared instance per property (so creating a tween
/// allocates no accessor), plus an extension method that calls
/// <see cref="TweenManager.To{T}(object, TweenProperty{T}, T, float)"/>.
/// </summary>
/// <typeparam name="T">The property's value type: float, int, Vector2, Vector3, Vector4, Quaternion or Color.</typeparam>
public abstract class TweenProperty<T>
    where T : struct
{
    /// <summary>Reads the property's current value from the target.</summary>
    /// <param name="target">The object given when the tween was made.</param>
    /// <returns>The current value.</returns>
    public abstract T Get(object target);

    /// <summary>Writes a value to the target's property.</summary>
    /// <param name="target">The object given when the tween was made.</param>
    /// <param name="value">The value to write.</param>
    public abstract void Set(object target, T value);
}
