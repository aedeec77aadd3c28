namespace Flagfall.Host.Variables;

/// <summary>A data asset that answers one yes-or-no question when asked.</summary>
public abstract class ConditionAsset
{
    /// <summary>The asset's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>The answer now.</summary>
    public abstract bool Check();
}
