/*
 * Checks how questions are drawn from a table of countries, where each question names one country
 * and offers three balls with only one of that country. Data builds the table together with the
 * loaded name list it depends on, and each test asks it for single questions or for whole runs.
 * Claims about random draws are tested over hundreds of repeats on a host created with a fixed
 * seed. The last test leaves the table aside and checks the label text of the mode's icon.
 */
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Football;
using Flagfall.Game.Modes.Names;
using InfoCountry = Flagfall.Game.Modes.Football.InfoCountry;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Modes;

public sealed class FootballQuestionTests : IDisposable
{
    private readonly TestHost _test = new(randomSeed: 11);

    public void Dispose() => _test.Dispose();

    private static SODataFootballMode Data(params ECountryName[] countries)
    {
        // Countries may repeat in the argument, so Distinct gives each one a single name while the
        // table below keeps its duplicates.
        var names = new SODataLevelName { LevelNames = [.. countries.Distinct().Select(c => new InfoLevelName { country = c, levelName = c.ToString() })] };
        names.Load();
        var data = new SODataFootballMode { soDataLevelName = names };
        foreach (var c in countries)
        {
            // Count is read before the entry is added, so the ball kinds run 0, 1, 2 and start
            // again: the fourth entry gets 3 % 3 = 0.
            data.listCountry.Add(new InfoCountry { countryName = c, ballCountry = (EBallCountry)(data.listCountry.Count % 3) });
        }
        return data;
    }

    private static readonly ECountryName[] Eight =
    [
        ECountryName.France, ECountryName.Brazil, ECountryName.Japan, ECountryName.Ghana,
        ECountryName.Spain, ECountryName.Mexico, ECountryName.Italy, ECountryName.Peru,
    ];

    [Fact]
    public void A_run_of_five_asks_five_countries_each_among_three_different_balls_with_the_right_one_once()
    {
        var data = Data(Eight);
        for (int run = 0; run < 200; run++)
        {
            var questions = data.GetListQuestionFootballMode(5);

            Assert.Equal(5, questions.Count);
            Assert.Equal(5, questions.Select(q => q.countryName).Distinct().Count());
            foreach (var q in questions)
            {
                Assert.Equal(3, q.infoCountry.Distinct().Count());
                Assert.Single(q.infoCountry, b => b.countryName == q.countryName);
            }
        }
    }

    [Fact]
    public void Every_entry_is_asked_and_every_slot_holds_the_answer_in_some_draw()
    {
        var data = Data(Eight);
        var asked = new HashSet<ECountryName>();
        var slots = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            Assert.True(data.GenerateQuestionFootballMode(out var right, out var balls));
            asked.Add(right);
            // FindIndex gives -1 when no ball belongs to the asked country, and that value would
            // break the slot comparison below.
            slots.Add(balls.FindIndex(b => b.countryName == right));
        }
        Assert.Equal(Eight.Length, asked.Count);
        // A HashSet promises no order, so the slots are sorted before they are compared.
        Assert.Equal([0, 1, 2], slots.Order());
    }

    // Too few entries must give a shorter run, never a draw that waits for an entry that cannot come.
    [Theory]
    [InlineData(5, 0, false, new ECountryName[0])]
    [InlineData(5, 0, false, new[] { ECountryName.France, ECountryName.Brazil })]
    [InlineData(5, 3, true, new[] { ECountryName.France, ECountryName.Brazil, ECountryName.Japan })]
    [InlineData(5, 1, true, new[] { ECountryName.France, ECountryName.France, ECountryName.Brazil })]
    [InlineData(5, 0, false, new[] { ECountryName.France, ECountryName.France, ECountryName.France })]
    [InlineData(2, 2, true, new[] { ECountryName.France, ECountryName.Brazil, ECountryName.Japan, ECountryName.Ghana })]
    [InlineData(0, 0, true, new[] { ECountryName.France, ECountryName.Brazil, ECountryName.Japan })]
    [InlineData(-3, 0, true, new[] { ECountryName.France, ECountryName.Brazil, ECountryName.Japan })]
    public void With_too_little_data_the_run_is_as_long_as_the_data_allows(int count, int expected, bool canAsk, ECountryName[] countries)
    {
        var data = Data(countries);

        var questions = data.GetListQuestionFootballMode(count);

        // The rows fit one rule: a country can be asked only if two entries of other countries
        // exist to fill the wrong balls. With France, France, Brazil only Brazil qualifies, so a
        // request for five gives one question.
        Assert.Equal(expected, questions.Count);
        Assert.All(questions, q => Assert.Equal(3, q.infoCountry.Count));
        // A count of zero or below gives an empty run, yet a single question can still be drawn
        // from the same table.
        Assert.Equal(canAsk, data.GenerateQuestionFootballMode(out _, out var balls));
        // A refused draw still hands out a list, empty but not null.
        Assert.Equal(canAsk ? 3 : 0, balls.Count);
    }

    [Fact]
    public void Names_and_entries_are_looked_up_by_country()
    {
        var data = Data(ECountryName.France, ECountryName.Brazil, ECountryName.Brazil);

        // Brazil stands at positions 1 and 2, and the lookup must return the first of them.
        Assert.Same(data.listCountry[1], data.InfoCountry(ECountryName.Brazil));
        Assert.Null(data.InfoCountry(ECountryName.Japan));
        Assert.Equal("France", data.CountryName(ECountryName.France));
        Assert.Equal("", data.CountryName(ECountryName.Japan));
    }

    [Theory]
    [InlineData(5, 2, "3/5")]
    [InlineData(5, 0, "5/5")]
    [InlineData(5, 5, "0/5")]
    [InlineData(3, 7, "0/3")]
    public void The_icon_label_reads_free_plays_left_over_the_free_plays(int max, int taken, string expected)
    {
        var feature = new Host.GameObject("football").AddComponent<FootBallFeature>();
        // Without a maximum and counter data the label is empty instead of failing.
        Assert.Equal("", feature.ConvertProgress());

        feature.SetMaxFree(max);
        // CounterFree counts plays already taken, so 2 of 5 reads "3/5"; 7 taken of 3 stops at
        // zero and reads "0/3".
        feature.infoData = new InfoCoolDownFreeCounter { CounterFree = taken };

        Assert.Equal(expected, feature.ConvertProgress());
    }
}
