/*
 * Checks the validation of the gameplay assets file. The committed text must pass as it stands;
 * the failure tests parse a fresh copy of it, spoil one thing and expect an error that names the
 * asset. Since the shared string is never altered, the cases cannot affect each other.
 */
using Flagfall.Content.GameData;
using Flagfall.Content.Tests.Countries;
using Newtonsoft.Json.Linq;

namespace Flagfall.Content.Tests.GameData;

public sealed class GameplayAssetsFileTests
{
    private static readonly string _committed = File.ReadAllText(Path.Combine(ContentFolder.Root, GameplayAssetsFile.FileName));

    [Fact]
    public void The_committed_assets_pass_the_check()
    {
        GameplayAssetsFile.Check(_committed, "gameplay.json");
    }

    /// <summary>
    /// The third column is JSON text, so the inner quotes decide the type: 0 is a number, while "7"
    /// in quotes is a string and must be refused as an ease.
    /// </summary>
    [Theory]
    [InlineData("jump", "ease", "\"Bouncy\"", "ease")]
    [InlineData("rotate", "ease", "\"7\"", "ease")]
    [InlineData("scale", "timeAnimation", "0", "timeAnimation")]
    [InlineData("drop", "offsetDrop", "-0.01", "offsetDrop")]
    [InlineData("jump", "jumpHeight", "\"high\"", "jumpHeight")]
    [InlineData("camShake", "vibration", "0", "vibration")]
    [InlineData("cameraEnd", "position", "[0, 1]", "position")]
    public void A_bad_value_fails_naming_the_asset_and_field(string asset, string field, string value, string fault)
    {
        var root = JObject.Parse(_committed);
        root[asset]![field] = JToken.Parse(value);
        var e = Assert.Throws<ContentBuildException>(() => GameplayAssetsFile.Check(root.ToString(), "gameplay.json"));
        // The file name comes from the second argument of Check, so the message starts with, say,
        // gameplay.json: jump:.
        Assert.StartsWith("gameplay.json: " + asset + ":", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_missing_asset_fails()
    {
        var root = JObject.Parse(_committed);
        root.Remove("drop");
        var e = Assert.Throws<ContentBuildException>(() => GameplayAssetsFile.Check(root.ToString(), "gameplay.json"));
        Assert.Contains("\"drop\" is missing", e.Message);
    }
}
