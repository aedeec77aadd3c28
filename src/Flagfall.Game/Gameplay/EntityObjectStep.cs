using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>A piece's layer for the step rule, and the further layers it also counts as.</summary>
public sealed class EntityObjectStep : Behaviour
{
    /// <summary>Lower layers must lie before a piece of a higher layer covers them; -1 for none.</summary>
    [SerializeField] internal int indexStep = -1;

    [SerializeField] internal List<int> lstNewStep = [];

    public int IndexStep => indexStep;

    public IReadOnlyList<int> LstNewStep => lstNewStep;

    /// <summary>The largest alternative layer when there are any (the layer itself is then ignored), else the layer.</summary>
    public int GetMaxStep() => lstNewStep.Count > 0 ? lstNewStep.Max() : indexStep;

    public bool IsLesserStep(int step) => GetMaxStep() < step;

    /// <summary>Every layer of the piece, without duplicates, ascending.</summary>
    public List<int> ListLayerPiece()
    {
        var layers = new SortedSet<int>(lstNewStep);
        if (indexStep != -1)
        {
            layers.Add(indexStep);
        }
        return [.. layers];
    }
}
