using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// A level's pieces and frame are drawn as finely as the play camera shows them at its closest, with a little room,
/// and not much finer: measured on the camera itself, at the top of a piece's jump while the level runs and once the
/// camera has come in over the board at the win, at the window shapes players have.
/// </summary>
public sealed class PlayArtDensityFlowTests
{
    // Sharp edges want the art at least this much finer than the pixels it lands on at the closest view.
    private const float LeastRoom = 1.1f;

    // Art drawn more than this much finer than shown costs memory and time for nothing visible.
    private const float MostRoom = 1.6f;

    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },
        { 1080, 1920 },
        { 1920, 1080 },
        { 1280, 720 },
        { 480, 1040 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_level_art_is_drawn_for_the_closest_view_of_the_board_and_not_much_finer(int width, int height)
    {
        using var test = new TestHost();
        CPrefs.SetBool(ConfigStaterPack.KEY_BUY_STARTER_PACK, true);
        PlayFlowRig.Open(test);
        test.Backend.FramebufferSize = new PixelSize(width, height);
        PlayFlowRig.WaitForRemoteConfig(test);
        var level = PlayFlowRig.WaitForLevel(test);
        test.Step(30);
        float jump = SODataTweenJumpAnimation.JumpHeightOf(GameplayManager.Instance!.GetTweenAnimationJump());
        float shownInJump = Shown(level.Transform.Position + new Vector3(0, jump, 0));

        PlayFlowRig.PlayToWin(test);
        // The camera's move onto the board at the win takes a second.
        test.Step(90);
        float shownAtWin = Shown(level.Transform.Position);
        float closest = MathF.Max(shownInJump, shownAtWin);

        var (pieces, frame) = ArtDensity(LevelItem.Instance!, test.Backend);
        Assert.All(pieces, d => Assert.InRange(d, closest * LeastRoom, closest * MostRoom));
        Assert.InRange(frame, closest * LeastRoom, closest * MostRoom);
    }

    [Fact]
    public void A_window_made_larger_during_a_level_has_the_next_level_drawn_for_its_new_size()
    {
        using var test = new TestHost();
        CPrefs.SetBool(ConfigStaterPack.KEY_BUY_STARTER_PACK, true);
        var first = PlayFlowRig.Boot(test);
        float small = ArtDensity(first, test.Backend).Pieces.Max();

        test.Backend.FramebufferSize = new PixelSize(1080, 1920);
        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        test.RunUntil(() => SceneManager.GetActiveScene().Name == SceneName.WORLD_MAP_SCENE, "the world map");
        var second = PlayFlowRig.WaitForLevel(test, first);
        test.Step(30);
        float shown = Shown(second.Transform.Position);

        var (pieces, _) = ArtDensity(second, test.Backend);
        Assert.All(pieces, d => Assert.True(d >= shown * LeastRoom, $"level 2 drawn at {d:F0} px a unit, shown at {shown:F0}"));
        Assert.True(pieces.Min() > small * 1.8f, $"level 2 at {pieces.Min():F0} px a unit against level 1's {small:F0} in a window half the size");
    }

    // Screen pixels one world unit across the flag's plane covers at a point, as the play camera projects it now.
    private static float Shown(Vector3 at)
    {
        var camera = Camera.Main!;
        var origin = camera.WorldToScreenPoint(at);
        const float step = 0.01f;
        float across = Vector2.Distance(Flat(camera.WorldToScreenPoint(at + new Vector3(step, 0, 0))), Flat(origin));
        float down = Vector2.Distance(Flat(camera.WorldToScreenPoint(at + new Vector3(0, 0, step))), Flat(origin));
        return MathF.Max(across, down) / step;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // The pixels a world unit each piece's art and the frame's texture were made with.
    private static (float[] Pieces, float Frame) ArtDensity(LevelItem level, HeadlessBackend backend)
    {
        var pieces = level.GetComponentsInChildren<PieceTexture>()
            .Where(p => p.GameObject.Name.StartsWith("Piece ", StringComparison.Ordinal) && p.art is not null)
            .Select(p => p.art!.Width / p.GetComponent<QuadRenderer>()!.Size.X)
            .ToArray();
        Assert.NotEmpty(pieces);
        var frameQuad = level.meshKhung!.GetComponent<QuadRenderer>()!;
        var size = backend.TextureSize(frameQuad.Texture) ?? throw new InvalidOperationException("the frame has no texture");
        return (pieces, size.Width / frameQuad.Size.X);
    }
}
