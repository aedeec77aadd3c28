using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay.Physics;

/// <summary>
/// A flat collider in its object's local x-z plane, <see cref="Size"/> wide and deep like the quad it
/// covers, shaped by a mask. Rays hit it where the mask is covered; a trigger that detects contacts
/// reports each collider its mask begins to overlap in the flag plane.
/// </summary>
public sealed class MaskCollider : Behaviour
{
    [SerializeField] internal Vector2 Size = Vector2.One;

    /// <summary>The coverage; a collider without one is a full rectangle.</summary>
    [SerializeField] internal MaskShape? Shape;

    [SerializeField] internal bool IsTrigger;

    /// <summary>Colliders of one body (a piece and its trigger copy) never touch each other.</summary>
    [SerializeField] internal GameObject? Body;

    private readonly List<MaskCollider> _touching = new(16);
    private readonly List<ITriggerContact> _listeners = new(2);
    private bool _detectContacts;

    /// <summary>
    /// Whether this trigger is tested for contacts. Turning it off forgets what it touched, so the
    /// next time it is turned on every overlap begins again.
    /// </summary>
    public bool DetectContacts
    {
        get => _detectContacts;
        set
        {
            if (value && !_detectContacts)
            {
                FindListeners();
            }
            _detectContacts = value;
            if (!value)
            {
                _touching.Clear();
            }
        }
    }

    /// <summary>The quad's local-to-world matrix including <see cref="Size"/>.</summary>
    public Matrix4x4 WorldMatrix => Matrix4x4.CreateScale(Size.X, 1f, Size.Y) * Transform.LocalToWorldMatrix;

    internal List<MaskCollider> Touching => _touching;

    internal List<ITriggerContact> Listeners => _listeners;

    internal GameObject BodyOrSelf => Body ?? GameObject;

    /// <summary>Whether the mask is covered at a point (u, v) in 0..1 across and down the quad.</summary>
    public bool IsCoveredAt(float u, float v) =>
        Shape?.IsCoveredAt(u, v) ?? (u >= 0f && v >= 0f && u < 1f && v < 1f);

    protected override void OnEnable()
    {
        FindListeners();
        if (GameHost.Current is { } host)
        {
            MaskPhysics.For(host).Add(this);
        }
    }

    // Walks the components in place: turning contacts on at the start of every motion allocates nothing.
    private void FindListeners()
    {
        _listeners.Clear();
        var go = GameObject;
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is ITriggerContact listener)
            {
                _listeners.Add(listener);
            }
        }
    }

    protected override void OnDisable()
    {
        _touching.Clear();
        if (GameHost.Current is { } host)
        {
            MaskPhysics.For(host).Remove(this);
        }
    }
}
