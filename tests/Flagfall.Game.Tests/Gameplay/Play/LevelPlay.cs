/*
 * Sets up a built level for a test and gives it the means to play it. The constructor links the
 * recorder and rules, places the camera, builds a template from the content, and loads an instance
 * of it. Tests then tap through Tap, TapAt or Place and compare Log. PointOn picks its point by
 * the camera and the mask physics, so a tap has to find its piece as a player's would.
 */
using System.Numerics;
using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Host;
using Flagfall.Host.Variables;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay.Play;

/// <summary>
/// One real level on a headless host, seen from a camera straight above, played through the host's
/// pointer input. Every manager call, sound, analytics event and level event goes into one log.
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    public LevelPlay(BuiltLevels built, ECountryName country)
    {
        // The host comes first, because the links and game objects below are reached without
        // naming one.
        Test = new TestHost();
        Recorder = new PlayRecorder(built.Timing);
        // One recorder fills all these roles, so calls to different managers keep their relative
        // order in a single log. The links are set before the level exists.
        var links = GameplayLinks.Current;
        links.GameplayManager = Recorder;
        links.LevelManager = Recorder;
        links.Sounds = Recorder;
        links.Analytics = Recorder;
        links.EndFlow = Recorder;
        links.Tutorial = Recorder;
        links.Rules = Rules;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 7, 1.07f);
        // The view runs straight down the Y axis, so Y cannot serve as the up direction and -Z is
        // given instead.
        cameraObject.Transform.LookAt(new Vector3(0, 0, 1.07f), -Vector3.UnitZ);

        Data = built.Level(country);
        // The loaded content is needed just while the template is built, and is released before
        // the level starts.
        using (var loaded = LoadedLevel.Load(built.Out, Data.levelID, 8f))
        {
            Template = LevelTemplateFactory.Build(loaded, Data);
        }
        Level = HostObject.Instantiate(Template).GetComponent<LevelItem>()!;
        // The channels and their listeners are in place before LoadLevel, so anything raised from
        // there on is logged.
        Level.eventTapToEntity = new BoolEventChannel("tap");
        Level.eventTapToEntity.AddListener(v => Recorder.Log.Add(v ? "tap:true" : "tap:false"));
        Level.eventDropEntityFalse = new VoidEventChannel("drop false");
        Level.eventDropEntityFalse.AddListener(() => Recorder.Log.Add("wrong-drop"));
        Test.Host.Events.Listen(SOBaseLogicEntity.EventTapEntityPiece, () => Recorder.Log.Add("event:tap-piece"));
        Level.soDataLevel = Data;
        Level.LoadLevel();
        Test.Step();
    }

    public TestHost Test { get; }

    public PlayRecorder Recorder { get; }

    /// <summary>
    /// Set by an initializer, which runs before the constructor body hands the rules to the links.
    /// </summary>
    public DefaultPlayRules Rules { get; } = new() { CurrentLevel = 2 };

    public Camera Camera { get; }

    public SOBaseLevelDiffcult_V2 Data { get; }

    public GameObject Template { get; }

    public LevelItem Level { get; }

    public List<string> Log => Recorder.Log;

    public IEnumerable<EntityPieceGame> Pieces => Level.entities.Cast<EntityPieceGame>();

    /// <summary>
    /// Throws unless exactly one piece has this layer.
    /// </summary>
    public EntityPieceGame Layer(int layer) => Pieces.Single(p => p.GetComponent<EntityObjectStep>()!.indexStep == layer);

    public static SOBaseLogicEntity.EState StateOf(SelectObjectEntity piece) => piece.GetBaseLogicEntity()!.CurrentState;

    /// <summary>A screen point where a ray from the camera hits this piece first.</summary>
    public Vector2 PointOn(SelectObjectEntity piece)
    {
        var physics = MaskPhysics.For(Test.Host);
        // The solid collider gives the piece's place; the trigger beside it serves contacts.
        var solid = piece.lstCollider.First(c => !c.IsTrigger);
        var m = solid.WorldMatrix;
        // The first pass tries points from 1/32 to 31/32 across the piece, which is about -0.47 to
        // 0.47 in its local space. The border itself is left out, as a ray there could miss.
        for (int step = 8; step >= 1; step /= 2)
        {
            for (int i = 1; i < step * 4; i++)
            {
                for (int j = 1; j < step * 4; j++)
                {
                    float u = i / (step * 4f), v = j / (step * 4f);
                    var world = Vector3.Transform(new Vector3(u - 0.5f, 0, v - 0.5f), m);
                    var screen = Camera.WorldToScreenPoint(world);
                    var point = new Vector2(screen.X, screen.Y);
                    // The point goes to the screen and back through a ray, which skips holes in
                    // the mask and spots covered by another piece.
                    if (physics.Raycast(Camera.ScreenPointToRay(point), out var hit) && piece.IsInsideCollider(hit.Collider))
                    {
                        return point;
                    }
                }
            }
        }
        // A fully covered piece fails here with its name, not later as a tap that did nothing.
        throw new InvalidOperationException($"no point of {piece.Name} is in front");
    }

    /// <summary>Clicks the piece (two frames: pointer down, pointer up).</summary>
    public void Tap(SelectObjectEntity piece) => TapAt(PointOn(piece));

    /// <summary>
    /// Does not look at what lies under the point, so a test can also tap where something covers
    /// the piece.
    /// </summary>
    public void TapAt(Vector2 point)
    {
        Test.Backend.Input.Tap(point);
        Test.Step(2);
    }

    /// <summary>Runs until no piece moves or flies back and no motion runs.</summary>
    public void Settle() =>
        Test.RunUntil(() => !Level.IsObjectBusy() && Pieces.All(p => p.sequence is not { IsActive: true }), "every piece at rest", 600);

    /// <summary>Clicks the piece and lets every motion end.</summary>
    public void Place(SelectObjectEntity piece)
    {
        Tap(piece);
        Settle();
    }

    public void Dispose() => Test.Dispose();
}
