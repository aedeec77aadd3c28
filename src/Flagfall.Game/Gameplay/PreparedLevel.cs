using Flagfall.Content.Levels;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// A level's art made ready for its template: the record, each piece's mask, pixels and rim, the board's picture. Making it takes the
/// time (the art drawn, the rims traced); it holds no host object, so it can be made on a worker while another scene
/// shows, and <see cref="LevelTemplateFactory.Build(PreparedLevel, Data.SOBaseLevelDiffcult?)"/> turns it into the
/// template in little time on the main thread.
/// </summary>
public sealed class PreparedLevel
{
    internal PreparedLevel(LevelTemplate template, string picturePath, IReadOnlyList<byte[]> masks, PieceArt[] art, PieceArt[] rims, PieceArt board)
    {
        Board = board;
        Template = template;
        PicturePath = picturePath;
        Masks = masks;
        Art = art;
        Rims = rims;
    }

    public LevelTemplate Template { get; }

    /// <summary>Where the whole flag's picture lies.</summary>
    public string PicturePath { get; }

    /// <summary>Each piece's mask texels, in template piece order.</summary>
    public IReadOnlyList<byte[]> Masks { get; }

    /// <summary>Each piece's pixels as drawn, in template piece order.</summary>
    public PieceArt[] Art { get; }

    /// <summary>Each piece's rim, in template piece order.</summary>
    public PieceArt[] Rims { get; }

    /// <summary>The empty board's picture inside the frame (<see cref="BoardLook"/>).</summary>
    public PieceArt Board { get; }
}
