using System.Numerics;
using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// Makes the play template of a level from its built content: a root with the level object, the frame around the
/// flag's opening, and the flag model (one drawn piece per template piece, in its finished pose), which the level
/// entity generator turns into playable pieces; then each piece gets its layers and origin pose from the level file.
/// </summary>
public static class LevelTemplateFactory
{
    /// <summary>The frame's colour when no frame art is chosen.</summary>
    public static readonly Rgba32 FrameColor = new(92, 70, 52);

    /// <summary>The size on the canvas the level's whole-flag picture is drawn for (4:3, as the flag art).</summary>
    public static readonly Vector2 FlagPictureSize = new(300, 225);

    /// <summary>How far (local units) a piece's rim lies under it.</summary>
    public const float RimDrop = 0.0015f;

    /// <summary>Drawing order of loose pieces, above every piece of a flag.</summary>
    public const int LoosePieceSortingOrder = 100;

    /// <summary>The resource path of a level's template.</summary>
    public static string ResourcePath(string levelId) => LevelTemplate.Folder + "/" + levelId;

    /// <summary>
    /// Registers "Level A_B_Test/{id}" for every level of the catalogue; each template is read, drawn
    /// at the density <paramref name="pixelsPerUnit"/> gives when its art is asked for, and built on its first load, from the art <see cref="LevelPrefetch"/> made
    /// ready ahead when it did; <paramref name="decorate"/>, when set, adds to each template once it is built (the boss
    /// region of its flag).
    /// </summary>
    public static void RegisterAll(ResourceRegistry resources, string contentDir, SODataLevelDiffcult catalogue, Func<float> pixelsPerUnit,
        Action<GameObject, SOBaseLevelDiffcult_V2>? decorate = null)
    {
        var prefetch = LevelPrefetch.Current;
        foreach (var level in catalogue.levels_AB_Test)
        {
            if (level is SOBaseLevelDiffcult_V2 v2 && v2.levelID.Length > 0)
            {
                string id = v2.levelID;
                string path = ResourcePath(id);
                prefetch.Register(path, pixelsPerUnit, density => Prepare(contentDir, id, density));
                resources.Register(path, () =>
                {
                    var template = Build(prefetch.Take(path), v2);
                    decorate?.Invoke(template, v2);
                    return template;
                });
            }
        }
    }

    /// <summary>Reads and draws level <paramref name="levelId"/> and traces its rims: the slow part of a template, host-free.</summary>
    /// <exception cref="InvalidDataException">A file of the level is missing or unreadable.</exception>
    public static PreparedLevel Prepare(string contentDir, string levelId, float pixelsPerUnit)
    {
        using var loaded = LoadedLevel.Load(contentDir, levelId, pixelsPerUnit);
        return Prepare(loaded);
    }

    /// <summary>
    /// The pieces' pixels of a loaded level and their rims. The pixels are taken as they are, not copied: the level may be
    /// disposed (that frees only its parsed art), and drawing it again gives it new arrays rather than writing into these.
    /// A copy of every piece, every level, went onto the large-object heap only to be dropped with the level.
    /// </summary>
    public static PreparedLevel Prepare(LoadedLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var pieces = level.Template.pieces;
        var art = new PieceArt[pieces.Count];
        var rims = new PieceArt[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            var size = level.PixelSizes[i];
            art[i] = new PieceArt(size.Width, size.Height, level.Pixels[i]);
            float ppu = art[i].Width / MathF.Max(pieces[i].size.X, 1e-4f);
            rims[i] = PieceShadowArt.Make(art[i], ppu);
        }
        var boardPixels = BoardLook.Pixels(level.Template.frame.innerSize, out int boardWidth, out int boardHeight);
        return new PreparedLevel(level.Template, level.PicturePath, level.Masks, art, rims, new PieceArt(boardWidth, boardHeight, boardPixels));
    }

    /// <summary>The template of a loaded level, which may be disposed after (see <see cref="Prepare(LoadedLevel)"/>).</summary>
    public static GameObject Build(LoadedLevel level, SOBaseLevelDiffcult? data = null) => Build(Prepare(level), data);

    /// <summary>The template of a level whose art is made ready.</summary>
    public static GameObject Build(PreparedLevel level, SOBaseLevelDiffcult? data = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        var t = level.Template;
        var root = GameObject.CreateTemplate("Level " + t.levelId);
        var item = root.AddComponent<LevelItem>();
        item.prefBaseLogic = new SOLogicGameplay_V2();
        if (data is not null)
        {
            item.regionName = data.regionName;
            item.eCountry = data.eCountry;
        }

        var board = new GameObject("Board", root.Transform);
        board.Transform.LocalPosition = t.frame.center + new Vector3(0, -0.0005f, 0);
        var boardQuad = board.AddComponent<QuadRenderer>();
        boardQuad.Size = t.frame.innerSize;
        board.AddComponent<BoardPattern>().art = level.Board;
        boardQuad.SortingOrder = -10;

        // The frame lies under the board, which covers its middle: a border shows whatever its art.
        var frame = new GameObject("Frame", root.Transform);
        frame.Transform.LocalPosition = t.frame.center + new Vector3(0, -0.001f, 0);
        var frameQuad = frame.AddComponent<QuadRenderer>();
        frameQuad.Size = t.frame.innerSize + new Vector2(2 * t.frame.border);
        frameQuad.Tint = FrameColor;
        frameQuad.SortingOrder = -11;
        item.meshKhung = frame.AddComponent<LevelFrameRenderer>();

        // The flag model: every piece in its finished pose, drawn with its art, carrying its mesh.
        var model = new GameObject("Pieces", root.Transform);
        for (int i = 0; i < t.pieces.Count; i++)
        {
            ModelPiece(model, t.pieces[i], level, i);
        }
        var generator = root.AddComponent<LevelEntityGenerator>();
        generator.trParentModel = model.Transform;
        generator.Generatrate();

        // What the author adds to a generated template: each piece's layers and origin pose, matched by number.
        var byId = new Dictionary<int, LevelPiece>(t.pieces.Count);
        foreach (var p in t.pieces)
        {
            byId[p.idIndex] = p;
        }
        foreach (var child in generator.lstChildColider)
        {
            var piece = child.GameObject.GetComponent<EntityPieceGame>()!;
            if (byId.TryGetValue(piece.idIndex, out var p))
            {
                Finish(piece, p);
            }
            item.entities.Add(piece);
        }
        item.sprIcon = FlagPicture.Load(level.PicturePath, "flag-" + t.levelId, FlagPictureSize);
        return root;
    }

    /// <summary>
    /// A loose piece template: the first piece of <paramref name="level"/> as a template of its own, with its quad,
    /// art and mask collider but no trigger or layers (nothing is placed under or over it), standing at its own origin.
    /// </summary>
    public static GameObject BuildLoosePiece(LoadedLevel level, string name)
    {
        var root = GameObject.CreateTemplate(name);
        var p = level.Template.pieces[0];
        var quad = root.AddComponent<QuadRenderer>();
        quad.Size = p.size;
        // A loose piece lies over the flag it is tried on, whatever its number on its own flag.
        quad.SortingOrder = LoosePieceSortingOrder;
        var size = level.PixelSizes[0];
        root.AddComponent<PieceTexture>().art = new PieceArt(size.Width, size.Height, (byte[])level.Pixels[0].Clone());
        var solid = root.AddComponent<MaskCollider>();
        solid.Size = p.size;
        solid.Shape = new MaskShape(p.maskWidth, p.maskHeight, level.Masks[0]);
        solid.Body = root;
        var piece = root.AddComponent<EntityPieceGame>();
        piece.SetIdIndex(p.idIndex);
        piece.lstCollider = [solid];
        return root;
    }

    private static void ModelPiece(GameObject model, LevelPiece p, PreparedLevel level, int index)
    {
        var go = new GameObject("Piece " + p.idIndex, model.Transform);
        go.Transform.LocalPosition = p.targetPosition;
        go.Transform.LocalRotation = p.targetRotation;
        go.Transform.LocalScale = p.targetScale;

        var quad = go.AddComponent<QuadRenderer>();
        quad.Size = p.size;
        quad.SortingOrder = p.idIndex;
        var art = level.Art[index];
        go.AddComponent<PieceTexture>().art = art;

        var mesh = go.AddComponent<PieceMesh>();
        mesh.Size = p.size;
        mesh.Shape = new MaskShape(p.maskWidth, p.maskHeight, level.Masks[index]);
        Rim(go, p, art, level.Rims[index]);
    }

    // The rim lies just under the piece and moves, turns and scales with it; it never writes depth, so a piece drawn
    // after it (a placed piece under a flying one) always covers it.
    private static void Rim(GameObject piece, LevelPiece p, PieceArt art, PieceArt rim)
    {
        var go = new GameObject("Rim", piece.Transform);
        go.Transform.LocalPosition = new Vector3(0, -RimDrop, 0);
        var quad = go.AddComponent<QuadRenderer>();
        quad.Size = p.size * new Vector2((float)rim.Width / art.Width, (float)rim.Height / art.Height);
        quad.SortingOrder = PieceShadow.SortingOrder;
        quad.DepthWrite = false;
        go.AddComponent<PieceTexture>().art = rim;
        go.AddComponent<PieceShadow>();
    }

    private static void Finish(EntityPieceGame piece, LevelPiece p)
    {
        var step = piece.GetComponent<EntityObjectStep>()!;
        step.indexStep = p.indexStep;
        step.lstNewStep = [.. p.lstNewStep];
        piece.originPosition = p.originPosition;
        piece.originRotation = p.originRotation;
        piece.originScale = p.originScale;
    }
}
