using System.Globalization;
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Pooling;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Effects;

/// <summary>
/// A word or number on a UI canvas that pops in, rises and fades out, then goes back to the object pool.
/// Put it on a template with a <see cref="UI.Text"/> (on the same object or below it) and spawn copies with
/// <see cref="Spawn"/>, <see cref="SpawnAtScreenPoint"/> or <see cref="SpawnAtWorldPoint"/>; the label is
/// written once per spawn.
/// </summary>
public sealed class FloatingText : Behaviour
{
    /// <summary>How far it rises, in the parent's units.</summary>
    public float RiseDistance = 140f;

    /// <summary>Seconds from appearing to gone.</summary>
    public float Duration = 1f;

    /// <summary>Part of <see cref="Duration"/> (0 to 1) after which it fades out.</summary>
    public float FadeFrom = 0.55f;

    /// <summary>Scale it pops in from (1 for no pop).</summary>
    public float PopScale = 0.5f;

    /// <summary>Seconds of the pop.</summary>
    public float PopTime = 0.18f;

    /// <summary>Ease of the rise.</summary>
    public EEaserType RiseEase = EEaserType.OutCubic;

    /// <summary>True to run in real time, whatever the time scale.</summary>
    public bool UnscaledTime;

    [SerializeField]
    private Text? _label;

    private Vector3 _start;
    private float _age = -1f;
    private Color _color = Color.White;

    /// <summary>The label written to (the template's own or first child text unless set).</summary>
    public Text? Label
    {
        get => _label ??= GetComponentInChildren<Text>(includeInactive: true);
        set => _label = value;
    }

    /// <summary>True between a spawn and the end of its rise.</summary>
    public bool IsPlaying => _age >= 0f;

    /// <summary>
    /// Shows a copy of this template under <paramref name="parent"/> at a point of the parent's local space
    /// (y up, from its pivot) with <paramref name="text"/>, in <paramref name="color"/> or the template's colour.
    /// </summary>
    public FloatingText Spawn(RectTransform parent, Vector2 localPoint, string text, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var copy = ObjectPool.Current.Spawn(this, parent);
        copy.Begin(new Vector3(localPoint, 0f), text, color ?? Label?.Color ?? Color.White);
        return copy;
    }

    /// <summary>Shows a signed number ("+20", "-5").</summary>
    public FloatingText SpawnNumber(RectTransform parent, Vector2 localPoint, int number, Color? color = null) =>
        Spawn(parent, localPoint, number > 0 ? "+" + number.ToString(CultureInfo.InvariantCulture) : number.ToString(CultureInfo.InvariantCulture), color);

    /// <summary>Shows a copy over a framebuffer point (pixels, y down).</summary>
    public FloatingText SpawnAtScreenPoint(RectTransform parent, Vector2 screenPoint, string text, Color? color = null)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPoint, out var local);
        return Spawn(parent, local, text, color);
    }

    /// <summary>Shows a copy over a point of the 3D world as <paramref name="camera"/> (else the main camera) sees it.</summary>
    public FloatingText SpawnAtWorldPoint(RectTransform parent, Vector3 worldPoint, string text, Color? color = null, Camera? camera = null)
    {
        camera ??= Camera.Main;
        var screen = camera?.WorldToScreenPoint(worldPoint) ?? Vector3.Zero;
        return SpawnAtScreenPoint(parent, new Vector2(screen.X, screen.Y), text, color);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _age = -1f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_age < 0f || GameObject.Host is not { } host)
        {
            return;
        }

        _age += UnscaledTime ? host.Time.UnscaledDeltaTime : host.Time.DeltaTime;
        var duration = Math.Max(1e-3f, Duration);
        if (_age >= duration)
        {
            _age = -1f;
            var pool = ObjectPool.Current;
            if (pool.IsSpawned(GameObject))
            {
                pool.Recycle(GameObject);
            }
            else
            {
                Destroy(GameObject);
            }

            return;
        }

        Show(_age / duration);
    }

    private void Begin(Vector3 start, string text, Color color)
    {
        _start = start;
        _color = color;
        _age = 0f;
        Transform.SetAsLastSibling();
        if (Label is { } label)
        {
            label.Value = text;
        }

        Show(0f);
    }

    private void Show(float u)
    {
        var rise = EaseTable.Evaluate(RiseEase, u);
        Transform.LocalPosition = _start + new Vector3(0f, RiseDistance * rise, 0f);
        var pop = PopTime > 0f ? Math.Clamp(_age / PopTime, 0f, 1f) : 1f;
        var scale = UMath.Lerp(PopScale, 1f, Easers.OutBack(pop));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Label is { } label)
        {
            var fade = FadeFrom >= 1f || u <= FadeFrom ? 1f : Math.Clamp(1f - (u - FadeFrom) / (1f - FadeFrom), 0f, 1f);
            label.Color = _color.WithAlpha(_color.A * fade);
        }
    }
}
