namespace Flagfall.Content.GameData;

/// <summary>
/// One country's boss region: the piece of its flag that a stage hides (and that the other countries' stages offer
/// as a candidate), and the prepared layouts of candidates beside its flag.
/// </summary>
public sealed class BossRegionRecord
{
    /// <summary>The country's name as the game's country list spells it.</summary>
    public string ecountry = "";

    /// <summary>The country's level template ("Level A_B_Test/" + this).</summary>
    public string levelID = "";

    /// <summary>The hidden piece's number in the template (from 1, painting order).</summary>
    public int piece;

    /// <summary>The prepared candidate layouts; a stage plays one of them.</summary>
    public List<BossGroupRecord> groups = [];
}
