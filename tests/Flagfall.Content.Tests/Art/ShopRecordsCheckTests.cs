/*
 * Checks that the shop records in the remote defaults offer only backgrounds and frames that the
 * committed art catalogue can draw. The real defaults must pass; faulty ones, written to a
 * temporary folder, must throw a build error that holds the problem and the file.
 */
using Flagfall.Content.Art;
using Flagfall.Content.Tests.Countries;

namespace Flagfall.Content.Tests.Art;

public sealed class ShopRecordsCheckTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flagfall-shop-" + Guid.NewGuid().ToString("N"));

    public ShopRecordsCheckTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static ArtCatalogue Committed() => ArtCatalogue.Load(Path.Combine(ContentFolder.Root, ArtCatalogue.FileName));

    [Fact]
    public void The_committed_shop_sells_only_art_the_catalogue_has()
    {
        // There is no assert because Check reports a fault by throwing; returning is the pass.
        ShopRecordsCheck.Check(Path.Combine(ContentFolder.Root, ShopRecordsCheck.RemoteDefaultsFileName), Committed());
    }

    /// <summary>
    /// In the first case 9 is both unknown and out of sequence, and the unknown item is what must
    /// be reported. The order fault shows only when the indices exist, as with 1, 0. A quoted "2"
    /// is not accepted as a number.
    /// </summary>
    [Theory]
    [InlineData("""{ "lstBackground": [ { "index": 0 }, { "index": 9 } ] }""", "sells background 9")]
    [InlineData("""{ "lstFrame": [ { "index": 0 }, { "index": 1 }, { "index": 7 } ] }""", "sells frame 7")]
    [InlineData("""{ "lstBackground": [ { "index": 1 }, { "index": 0 } ] }""", "run 0, 1, 2")]
    [InlineData("""{ "lstFrame": [ { "price": 3 } ] }""", "no whole-number \"index\"")]
    [InlineData("""{ "lstBackground": [ { "index": "2" } ] }""", "no whole-number \"index\"")]
    public void A_shop_record_the_catalogue_cannot_draw_fails_the_build_naming_the_item(string shop, string problem)
    {
        string file = Path.Combine(_dir, "remote-defaults.json");
        // The shop text is a complete object, so the added brace closes the outer one.
        File.WriteAllText(file, """{ "CoinPerLevel": 20, "configShopBackground": """ + shop + " }");

        var e = Assert.Throws<ContentBuildException>(() => ShopRecordsCheck.Check(file, Committed()));

        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
        Assert.Equal(file, e.File);
    }
}
