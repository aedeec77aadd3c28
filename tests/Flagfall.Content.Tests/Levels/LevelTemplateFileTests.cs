/*
 * Checks that LevelTemplateFile writes a template as JSON and reads the same values back, and that
 * unreadable text is refused with an InvalidDataException. Each test writes its own uniquely named
 * temp file and deletes it in a finally block, so a failed assertion leaves nothing behind.
 */
using System.Numerics;
using Flagfall.Content.Levels;

namespace Flagfall.Content.Tests.Levels;

public sealed class LevelTemplateFileTests
{
    [Fact]
    public void A_template_survives_a_round_trip_with_poses_as_number_arrays()
    {
        var t = new LevelTemplate { levelId = "fr", code = "fr", flagSize = new Vector2(2, 1.5f) };
        t.pieces.Add(new LevelPiece
        {
            idIndex = 1,
            indexStep = 0,
            targetPosition = new Vector3(0.25f, 0.002f, -0.5f),
            originRotation = new Quaternion(0, 0.1f, 0, 0.995f),
            originScale = new Vector3(0.5f, 1, 0.5f),
        });
        string json = LevelTemplateFile.ToJson(t);
        // Pins the text form as well, since a reader and writer that agreed on some other shape
        // would still pass the round trip.
        Assert.Contains("\"targetPosition\": [", json);

        string path = Path.Combine(Path.GetTempPath(), $"tpl-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        try
        {
            LevelTemplate back = LevelTemplateFile.Read(path);
            Assert.Equal(new Vector2(2, 1.5f), back.flagSize);
            LevelPiece p = Assert.Single(back.pieces);
            Assert.Equal(new Vector3(0.25f, 0.002f, -0.5f), p.targetPosition);
            Assert.Equal(new Quaternion(0, 0.1f, 0, 0.995f), p.originRotation);
            // Never set above, so this checks that the identity default survives, not a zero
            // quaternion.
            Assert.Equal(Quaternion.Identity, p.targetRotation);
            Assert.Equal(new Vector3(0.5f, 1, 0.5f), p.originScale);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// An unsupported version, three numbers for a two-component vector, and text that does not
    /// parse must end in the same exception type.
    /// </summary>
    [Theory]
    [InlineData("{\"version\": 99, \"pieces\": []}")]
    [InlineData("{\"version\": 1, \"flagSize\": [1, 2, 3]}")]
    [InlineData("not json")]
    public void An_unreadable_template_fails_naming_the_file(string text)
    {
        string path = Path.Combine(Path.GetTempPath(), $"tpl-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => LevelTemplateFile.Read(path));
            Assert.Contains(path, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
