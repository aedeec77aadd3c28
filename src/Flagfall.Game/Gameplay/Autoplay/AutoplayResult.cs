using System.Globalization;
using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Gameplay.Autoplay;

/// <summary>How one level went under autoplay.</summary>
public sealed record AutoplayResult(int Level, ECountryName Country, int Pieces, bool Won, int WrongDrops, float PlaySeconds, string? Error = null)
{
    /// <summary>Won with every piece accepted at its first drop.</summary>
    public bool Solved => Won && WrongDrops == 0 && Error is null;

    /// <summary>One line of the report: level, country, pieces, result, game time.</summary>
    public override string ToString()
    {
        string result = Error is not null ? "error: " + Error
            : Solved ? "won"
            : Won ? $"won with {WrongDrops} wrong drop(s)"
            : $"not won ({WrongDrops} wrong drop(s))";
        return string.Create(CultureInfo.InvariantCulture, $"level {Level,3}  {Country,-28} pieces {Pieces,2}  {result}  {PlaySeconds:0.00} s");
    }
}
