using Flagfall.Host;

namespace Flagfall.Game.Gameplay.Autoplay;

/// <summary>Editor-side helper: lists a level template's direct children.</summary>
public sealed class CreateLevelTest : Behaviour
{
    [SerializeField] internal List<GameObject> lstChild = [];

    /// <summary>Fills <see cref="lstChild"/> with the object's direct children, in order.</summary>
    public void TestGenerate()
    {
        lstChild.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            lstChild.Add(Transform.GetChild(i).GameObject);
        }
    }
}
