using System.Numerics;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// One tappable piece of a level: its origin and target poses, its colliders, the logic object that
/// decides what a tap does, and the flags the logic moves it through.
/// </summary>
public class SelectObjectEntity : Behaviour
{
    /// <summary>Rotations closer than this (degrees) count as reached.</summary>
    public const float RotationReachedDegrees = 0.1f;

    [SerializeField] internal int idIndex;
    public Vector3 originPosition;
    [SerializeField] internal Vector3 originScale = Vector3.One;
    [SerializeField] internal Quaternion targetRotation = Quaternion.Identity;
    [SerializeField] internal Quaternion originRotation = Quaternion.Identity;

    /// <summary>Every collider of the piece and its descendants, its trigger copy included.</summary>
    [SerializeField] internal List<MaskCollider> lstCollider = [];

    /// <summary>The piece's own logic, made by <see cref="Init"/>; never shared by copies of a template.</summary>
    [NonSerialized]
    internal SOBaseLogicEntity? logicEntity;

    [SerializeField] internal HostEvent EventRotateEnd = new();
    [SerializeField] internal HostEvent EventRotateStart = new();

    /// <summary>True while the piece is placed (also during a rejected drop, until it is back).</summary>
    public bool isComplete;

    private readonly List<(double At, Action Action)> _delays = new(4);

    /// <summary>Set by the step rule when the piece's drop touched where it must not.</summary>
    public bool IsImpactObject { get; set; }

    /// <summary>Set by an accepted tap and a forced return; the level refuses taps while any piece has it.</summary>
    public bool IsMoving { get; set; }

    /// <summary>
    /// True from the start of a return motion until it ends. A rejected piece counts as complete and
    /// not moving on its way back; this tells the completion check and auto-fill that it is not placed.
    /// </summary>
    public bool IsReturning { get; set; }

    public int GetIdIndex() => idIndex;

    public void SetIdIndex(int value) => idIndex = value;

    public Vector3 GetOriginPosition() => originPosition;

    public Vector3 GetOriginScale() => originScale;

    public Quaternion GetOriginRotation() => originRotation;

    public Quaternion GetTargetRotation() => targetRotation;

    public void SetOriginPosition(Vector3 value)
    {
        Transform.LocalPosition = value;
        originPosition = value;
    }

    public void SetOriginScale(Vector3 value)
    {
        Transform.LocalScale = value;
        originScale = value;
    }

    public void SetOriginRotation(Quaternion value)
    {
        Transform.LocalRotation = value;
        originRotation = value;
    }

    public void SetTargetRotation(Quaternion value) => targetRotation = value;

    public bool IsInsideCollider(MaskCollider collider) => lstCollider.Contains(collider);

    public void ActiveCollider(bool active)
    {
        foreach (var c in lstCollider)
        {
            if (c != null)
            {
                c.Enabled = active;
            }
        }
    }

    public void SetComplete(bool complete)
    {
        isComplete = complete;
        if (complete)
        {
            IsMoving = false;
        }
    }

    public bool IsComplete() => isComplete;

    public SOBaseLogicEntity? GetBaseLogicEntity() => logicEntity;

    public void SetBaseLogicEntity(SOBaseLogicEntity logic)
    {
        logicEntity = logic;
        logic.SetSelectEnitty(this);
    }

    /// <summary>The piece's answer to a tap: only while the game runs, and only with a logic object.</summary>
    public void MouseDown()
    {
        var links = GameplayLinks.Current;
        if (links.State != EGameState.Running || Hearts.HeartGameplayController.RefusesTaps() || logicEntity is null)
        {
            return;
        }
        links.Analytics?.SessionComeback();
        logicEntity.MouseDown();
        links.PlaySound(GameplaySoundKeys.TapObject);
        LevelItem.Instance?.OnTapTaken();
    }

    /// <summary>One step of a plain piece's turn towards its target; a placed piece is left alone.</summary>
    public void AnimationRotateToTarget(float time)
    {
        if (!isComplete)
        {
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, targetRotation, RotateFactor(time));
        }
    }

    /// <summary>One step of a placed plain piece's turn back to its origin.</summary>
    public void AnimationRotateToOrigin(float time)
    {
        if (isComplete)
        {
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, originRotation, RotateFactor(time));
        }
    }

    public bool IsCompleteMoveToTarget() => AngleDegrees(Transform.LocalRotation, targetRotation) < RotationReachedDegrees;

    public bool IsCompleteMoveToOrigin() => AngleDegrees(Transform.LocalRotation, originRotation) < RotationReachedDegrees;

    /// <summary>The angle between two rotations in degrees, as the host measures it.</summary>
    public static float AngleDegrees(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return d > 0.999999f ? 0f : 2f * MathF.Acos(d) * (180f / MathF.PI);
    }

    /// <summary>Authoring: collects the colliders, then takes the current pose as the target.</summary>
    public void SetupEditor()
    {
        GetAllCollider();
        SetTargetOriginRotation();
    }

    public void GetAllCollider()
    {
        lstCollider = [.. GetComponentsInChildren<MaskCollider>(includeInactive: true)];
    }

    public virtual void GetOrigin()
    {
        originPosition = Transform.LocalPosition;
        originScale = Transform.LocalScale;
        originRotation = Transform.LocalRotation;
    }

    public virtual void SetTargetOriginRotation() => targetRotation = Transform.LocalRotation;

    public virtual void ResetOrigin()
    {
        Transform.LocalPosition = originPosition;
        Transform.LocalScale = originScale;
        Transform.LocalRotation = originRotation;
    }

    public virtual void TestToTarget() => Transform.LocalRotation = targetRotation;

    /// <summary>Plain form: colliders off, a fresh plain logic, flags cleared.</summary>
    public virtual void Init()
    {
        ActiveCollider(false);
        SetBaseLogicEntity(new SOBaseLogicEntity());
        isComplete = false;
        IsImpactObject = false;
    }

    /// <summary>
    /// Runs an action after a delay in scaled time, on this piece; pending actions are dropped when the
    /// piece is disabled. Kept in a reused list rather than as routines, so a motion allocates nothing.
    /// </summary>
    public void DelayAction(float seconds, Action action) => _delays.Add((Time.ScaledTime + seconds, action));

    protected override void Update()
    {
        RunDueDelays();
        if (logicEntity is not null && GameplayLinks.Current.State == EGameState.Running)
        {
            logicEntity.OnUpdate();
        }
    }

    protected override void OnDisable()
    {
        logicEntity?.Release();
        logicEntity = null;
        _delays.Clear();
        StopAllRoutines();
    }

    private void RunDueDelays()
    {
        double now = Time.ScaledTime;
        for (int i = 0; i < _delays.Count; i++)
        {
            if (_delays[i].At <= now + 1e-6)
            {
                var action = _delays[i].Action;
                _delays.RemoveAt(i);
                i--;
                action();
            }
        }
    }

    private static float RotateFactor(float time) => (LevelItem.Instance?.rotateSpeed ?? 0f) * time;

}
