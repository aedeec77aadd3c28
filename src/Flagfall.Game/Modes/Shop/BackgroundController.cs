using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Modes.Shop;

/// <summary>
/// Shows the selected background behind the level and hands the selected frame to the level's board,
/// following both selection variables: a change shows at once, also behind an open shop.
/// </summary>
public sealed class BackgroundController : SceneSingleton<BackgroundController>, ISingletonHome<BackgroundController>, IFrameSource
{
    // The scene's links hold the registration: the pieces and Instance reach the same object.
    static BackgroundController? ISingletonHome<BackgroundController>.Registered
    {
        get => GameplayLinks.Find()?.Frames as BackgroundController;
        set => GameplayLinks.Register<IFrameSource, BackgroundController>(value, static l => l.Frames, static (l, v) => l.Frames = v);
    }

    private const string LogTag = "BackgroundController";

    [Required]
    [SerializeField] internal IntVariable? variableBackground;
    [Required]
    [SerializeField] internal IntVariable? variableFrame;
    [Required]
    [SerializeField] internal SODataFrameGame? dataFrame;
    [Required]
    [SerializeField] internal SODataBackgroundGame? dataBackground;

    private bool _listening;

    protected override void Start()
    {
        DestroyChildren();
        if (!_listening)
        {
            _listening = true;
            variableBackground?.AddListener(OnBackgroundChanged);
            variableFrame?.AddListener(OnFrameChanged);
        }
        var data = ServiceLocator.Existing?.Get<DataService>();
        dataFrame = data?.Get<SODataFrameGame>() ?? dataFrame;
        dataBackground = data?.Get<SODataBackgroundGame>() ?? dataBackground;
        ShowBackground(variableBackground?.Value ?? 0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_listening)
        {
            _listening = false;
            variableBackground?.RemoveListener(OnBackgroundChanged);
            variableFrame?.RemoveListener(OnFrameChanged);
        }
    }

    /// <summary>The selected frame's mesh, or null without a frame catalogue.</summary>
    public FrameMesh? GetCurrentFrame() => CurrentFrame()?.mesh;

    /// <summary>The selected frame's look, or null without a frame catalogue.</summary>
    public FrameMaterial? GetMaterialCurrentFrame() => CurrentFrame()?.mat;

    InfoFrameGameplay? IFrameSource.GetCurrentFrame() => CurrentFrame();

    /// <summary>
    /// The catalogue entry of the selected frame. A selection the catalogue lacks (a catalogue that lost an
    /// entry, a hand-edited store) gives its first frame rather than a level without a board.
    /// </summary>
    private InfoFrameGameplay? CurrentFrame()
    {
        if (dataFrame is null || dataFrame.lstFrame.Count == 0)
        {
            return null;
        }
        int id = variableFrame?.Value ?? 0;
        if (dataFrame.dictFrame.TryGetValue(id, out var frame))
        {
            return frame;
        }
        LogUtils.LogError(LogTag, $"No frame {id} in the catalogue; showing the first frame.");
        return dataFrame.lstFrame[0];
    }

    private void OnBackgroundChanged(int id)
    {
        DestroyChildren();
        ShowBackground(id);
    }

    private void OnFrameChanged(int id) => LevelItem.Instance?.UpdateMeshKhung();

    /// <summary>The background template of <paramref name="id"/>; one the catalogue lacks gives its first background.</summary>
    private void ShowBackground(int id)
    {
        if (dataBackground is null)
        {
            return;
        }
        var template = dataBackground.GetBackgroundGame(id);
        if (template is null && dataBackground.lstBackground.Count > 0)
        {
            LogUtils.LogError(LogTag, $"No background {id}; showing the first background.");
            template = dataBackground.GetBackgroundGame(dataBackground.lstBackground[0].id);
        }
        if (template is not null)
        {
            HostObject.Instantiate(template, Transform);
        }
    }

    private void DestroyChildren()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Destroy(Transform.GetChild(i).GameObject);
        }
    }
}
