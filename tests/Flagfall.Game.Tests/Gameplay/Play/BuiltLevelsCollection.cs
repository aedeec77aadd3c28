/*
 * Lets xUnit make BuiltLevels once and share it across the collection.
 */
namespace Flagfall.Game.Tests.Gameplay.Play;

[CollectionDefinition(Name)]
public sealed class BuiltLevelsCollection : ICollectionFixture<BuiltLevels>
{
    public const string Name = "built levels";
}
