/*
 * Checks what `UpdateDataEntity` copies from a piece record onto a game object. The same record is
 * applied to an `EntityPieceGame`, which takes the full target pose, and to a plain
 * `SelectObjectEntity`, which takes only the origin pose and the target rotation.
 */
using System.Numerics;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay.Data;

public sealed class UpdateDataEntityTests
{
    /// <summary>
    /// The two rotations turn opposite ways about the same axis, so a mix-up of origin and target
    /// is visible.
    /// </summary>
    private static readonly Quaternion _origin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
    private static readonly Quaternion _target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.2f);

    private static InfoObjectEntity_V2 Record()
    {
        var record = new InfoObjectEntity_V2(3, new Vector3(0.5f, 0, 2), new Vector3(0.75f), _origin, _target);
        // The constructor takes no target position or scale, so they are set here; otherwise they
        // would stay zero.
        record.SetTargetPosition(new Vector3(-0.4f, 0.004f, 0.2f));
        record.SetTargetScale(Vector3.One);
        return record;
    }

    [Fact]
    public void A_flag_piece_gets_its_origin_pose_on_its_transform_and_its_target_pose_stored()
    {
        using var host = new TestHost();
        var piece = new GameObject("piece").AddComponent<EntityPieceGame>();
        Record().UpdateDataEntity(piece);

        Assert.Equal((new Vector3(0.5f, 0, 2), new Vector3(0.75f)), (piece.Transform.LocalPosition, piece.Transform.LocalScale));
        // Measured as an angle with a small tolerance rather than component by component, which
        // allows for rounding in the transform.
        Assert.True(SelectObjectEntity.AngleDegrees(piece.Transform.LocalRotation, _origin) < 0.01f);
        // The target rotation is stored without turning the piece.
        Assert.Equal(_target, piece.GetTargetRotation());
        Assert.Equal((new Vector3(-0.4f, 0.004f, 0.2f), Vector3.One), (piece.GetTargetPosition(), piece.GetTargetScale()));
    }

    [Fact]
    public void A_piece_of_another_kind_gets_only_its_origin_pose_and_target_rotation()
    {
        using var host = new TestHost();
        // This kind is checked for no target position or scale; the record must still apply to it
        // without an error.
        var piece = new GameObject("piece").AddComponent<SelectObjectEntity>();
        Record().UpdateDataEntity(piece);

        Assert.Equal(new Vector3(0.5f, 0, 2), piece.GetOriginPosition());
        Assert.Equal(new Vector3(0.75f), piece.Transform.LocalScale);
        Assert.Equal(_target, piece.GetTargetRotation());
    }
}
