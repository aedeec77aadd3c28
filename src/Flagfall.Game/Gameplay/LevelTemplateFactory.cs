using System.Numerics;
using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// Makes the play template of a level from its built content: a root with the level object, the
/// frame around the flag's opening, and one piece object per template piece, standing in its
/// finished pose, each with its quad and art, its mask collider, its layers and a trigger copy.
/// </summary>
public static class LevelTemplateFactory
{
    /// <summary>The colour of the empty opening inside the frame, where the pieces go.</summary>
    public static readonly Rgba32 BoardColor = new(236, 240, 246);

    /// <summary>The frame's colour when no frame art is chosen.</summary>
    public static readonly Rgba32 FrameColor = new(92, 70, 52);

    /// <summary>The resource path of a level's template.</summary>
    public static string ResourcePath(string levelId) => LevelTemplate.Folder + "/" + levelId;

    /// <summary>
    /// Registers "Level A_B_Test/{id}" for every level of the catalogue; each template is read, drawn
    /// at <paramref name="pixelsPerUnit"/> and built on its first load.
    /// </summary>
    public static void RegisterAll(ResourceRegistry resources, string contentDir, SODataLevelDiffcult catalogue, float pixelsPerUnit)
    {
        foreach (var level in catalogue.levels_AB_Test)
        {
            if (level is SOBaseLevelDiffcult_V2 v2 && v2.levelID.Length > 0)
            {
                string id = v2.levelID;
                resources.Register(ResourcePath(id), () =>
                {
                    using var loaded = LoadedLevel.Load(contentDir, id, pixelsPerUnit);
                    return Build(loaded, v2);
                });
            }
        }
    }

    /// <summary>The template of a loaded level; its pixels are copied out, so the loaded level may be disposed.</summary>
    public static GameObject Build(LoadedLevel level, SOBaseLevelDiffcult? data = null)
    {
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
        boardQuad.Tint = BoardColor;
        boardQuad.SortingOrder = -10;

        // The frame lies under the board, which covers its middle: a border shows whatever its art.
        var frame = new GameObject("Frame", root.Transform);
        frame.Transform.LocalPosition = t.frame.center + new Vector3(0, -0.001f, 0);
        var frameQuad = frame.AddComponent<QuadRenderer>();
        frameQuad.Size = t.frame.innerSize + new Vector2(2 * t.frame.border);
        frameQuad.Tint = FrameColor;
        frameQuad.SortingOrder = -11;
        item.meshKhung = frame.AddComponent<LevelFrameRenderer>();

        for (int i = 0; i < t.pieces.Count; i++)
        {
            item.entities.Add(BuildPiece(root, t.pieces[i], level, i));
        }
        return root;
    }

    private static EntityPieceGame BuildPiece(GameObject root, LevelPiece p, LoadedLevel level, int index)
    {
        var go = new GameObject("Piece " + p.idIndex, root.Transform);
        go.Transform.LocalPosition = p.targetPosition;
        go.Transform.LocalRotation = p.targetRotation;
        go.Transform.LocalScale = p.targetScale;

        var quad = go.AddComponent<QuadRenderer>();
        quad.Size = p.size;
        quad.SortingOrder = p.idIndex;
        var size = level.PixelSizes[index];
        go.AddComponent<PieceTexture>().art = new PieceArt(size.Width, size.Height, (byte[])level.Pixels[index].Clone());

        var shape = new MaskShape(p.maskWidth, p.maskHeight, level.Masks[index]);
        var solid = go.AddComponent<MaskCollider>();
        solid.Size = p.size;
        solid.Shape = shape;
        solid.Body = go;

        // The trigger copy covers the piece exactly and carries the step rule.
        var trigger = new GameObject("Trigger", go.Transform);
        var triggerCollider = trigger.AddComponent<MaskCollider>();
        triggerCollider.Size = p.size;
        triggerCollider.Shape = shape;
        triggerCollider.IsTrigger = true;
        triggerCollider.Body = go;
        var child = trigger.AddComponent<ColliderChildObject>();
        child.lstCollider = [triggerCollider];

        var piece = go.AddComponent<EntityPieceGame>();
        var step = go.AddComponent<EntityObjectStep>();
        step.indexStep = p.indexStep;
        step.lstNewStep = [.. p.lstNewStep];
        piece.SetIdIndex(p.idIndex);
        piece.lstCollider = [solid, triggerCollider];
        piece.SetTargetOriginRotation();
        piece.originPosition = p.originPosition;
        piece.originRotation = p.originRotation;
        piece.originScale = p.originScale;
        child.owner = piece;
        return piece;
    }
}
