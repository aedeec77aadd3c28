using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Names;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// The football mode's countries and the questions drawn from them. Each draw picks uniformly among the entries that
/// qualify (rather than drawing again until one does), so a list with too few countries gives a shorter run, never
/// a loop without end.
/// </summary>
public sealed class SODataFootballMode : IData
{
    /// <summary>Balls per question.</summary>
    public const int BallCount = 3;

    public List<InfoCountry> listCountry = [];
    public SODataLevelName? soDataLevelName;

    public void Load()
    {
    }

    public void Dispose()
    {
    }

    public InfoCountry? InfoCountry(ECountryName country) => listCountry.Find(e => e.countryName == country);

    public string CountryName(ECountryName country) => soDataLevelName?.GetName(country) ?? "";

    /// <summary>
    /// A question: a random entry as the answer, two other entries of other countries beside it, shuffled. False (and
    /// no question) when the list has fewer than two entries of countries other than every candidate's.
    /// </summary>
    public bool GenerateQuestionFootballMode(out ECountryName countryName, out List<InfoCountry> balls) =>
        Generate(static _ => true, out countryName, out balls);

    /// <summary>
    /// <paramref name="count"/> questions, each about a different country. When the list cannot make that many the run
    /// is as long as it can be, with a warning.
    /// </summary>
    public List<InfoQuestionFootballMode> GetListQuestionFootballMode(int count)
    {
        var questions = new List<InfoQuestionFootballMode>(Math.Max(0, count));
        var asked = new HashSet<ECountryName>();
        for (int i = 0; i < count; i++)
        {
            if (!Generate(e => !asked.Contains(e.countryName), out var country, out var balls))
            {
                Log.Warning($"[Football] only {questions.Count} of {count} questions can be made from {listCountry.Count} countries");
                break;
            }
            asked.Add(country);
            questions.Add(new InfoQuestionFootballMode { countryName = country, infoCountry = balls });
        }
        return questions;
    }

    /// <summary>Reports every entry whose country has no name in the name table.</summary>
    public void Test()
    {
        foreach (var entry in listCountry)
        {
            if (CountryName(entry.countryName).Length == 0)
            {
                Log.Debug("[Football] no name for " + entry.countryName);
            }
        }
    }

    private bool Generate(Func<InfoCountry, bool> canAsk, out ECountryName countryName, out List<InfoCountry> balls)
    {
        countryName = ECountryName.None;
        balls = [];
        var answers = listCountry.Where(e => e is not null && canAsk(e) && Others(e.countryName, []).Count >= BallCount - 1).ToList();
        if (answers.Count == 0)
        {
            return false;
        }
        var right = answers[Util.RandomRange(0, answers.Count)];
        countryName = right.countryName;
        balls.Add(right);
        for (int i = 1; i < BallCount; i++)
        {
            var others = Others(countryName, balls);
            balls.Add(others[Util.RandomRange(0, others.Count)]);
        }
        Util.Shuffle(balls);
        return true;
    }

    // The entries that may lie beside the answer: of another country and not on the field yet.
    private List<InfoCountry> Others(ECountryName right, List<InfoCountry> taken) =>
        listCountry.Where(e => e is not null && e.countryName != right && !taken.Contains(e)).ToList();
}
