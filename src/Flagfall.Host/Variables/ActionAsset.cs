namespace Flagfall.Host.Variables;

/// <summary>A data asset that does one thing when run; the base does nothing.</summary>
public abstract class ActionAsset
{
    /// <summary>The asset's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>Does the asset's action.</summary>
    public virtual void Execute()
    {
    }
}
