using System.Collections;
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.Autoplay;

/// <summary>
/// Presses what a player presses on a headless host: a screen point through the pointer, found by the event
/// system's own ray cast (a button) or the level's own raycast (a piece). A press that does not land is a
/// failure naming what was aimed at and what took the tap instead; nothing here ever calls a handler itself.
/// Shared by the full-flow autoplay and the player-input tests.
/// </summary>
internal sealed class ScreenPresser(GameHost host, ScriptedInput input)
{
    /// <summary>A presser over a headless host, tapping through its scripted input.</summary>
    public ScreenPresser(GameHost host, HeadlessBackend backend)
        : this(host, backend.Input)
    {
    }

    /// <summary>Frames a press waits for its control to be shown, usable and uncovered (popups open with a tween).</summary>
    public const int DefaultWaitFrames = 300;

    private const string CollapseWhat = "Collapse on the expanded banner";

    // Frames from the pointer going down to the click being seen (down, up, and the frame that handles it).
    private const int FramesToLand = 10;

    // Points tried on a piece's mask, from its middle outwards.
    private static readonly Vector2[] Aims = MakeAims();

    // Per presser: presses on several hosts at once must not share it.
    private readonly List<RaycastResult> _hits = [];

    /// <summary>When this gives a text, waits end at once (the autoplay's first error line).</summary>
    public Func<string?>? Abort { get; init; }

    /// <summary>The middle of a control on screen, in framebuffer pixels (y down).</summary>
    public Vector2 CentreOf(RectTransform rect)
    {
        // A cast lays the interface out first, so the rectangle is this frame's.
        EventSystem.Current?.RaycastAll(Vector2.Zero, _hits);
        var world = Vector3.Transform(new Vector3(rect.Rect.Center, 0), rect.LocalToWorldMatrix);
        return new Vector2(world.X, host.Backend.FramebufferSize.Height - world.Y);
    }

    /// <summary>Why a tap at the button's middle would not click it now, or null when it would.</summary>
    public string? WhatBlocks(Button button)
    {
        if (button == null)
        {
            return "it is gone";
        }
        if (!button.GameObject.ActiveInHierarchy)
        {
            return "it is not shown";
        }
        if (!button.IsInteractable())
        {
            return "it is not interactable";
        }
        if (EventSystem.Current is not { } events)
        {
            return "there is no event system";
        }
        var at = CentreOf((RectTransform)button.Transform);
        if (at.X < 0 || at.Y < 0 || at.X >= host.Backend.FramebufferSize.Width || at.Y >= host.Backend.FramebufferSize.Height)
        {
            return $"its middle {Format(at)} is off screen";
        }
        if (events.RaycastAll(at, _hits) == 0)
        {
            return $"nothing catches a tap at its middle {Format(at)}";
        }
        var top = _hits[0].GameObject;
        var handler = ClickHandlerFrom(top);
        if (handler == button.GameObject)
        {
            return null;
        }
        return $"a tap at its middle {Format(at)} goes to {PathOf(handler ?? top)}" + (handler is null ? " (which takes no clicks)" : "");
    }

    /// <summary>
    /// Waits (up to <paramref name="maxWaitFrames"/>) for the button to be pressable, taps its middle and runs until
    /// its click has run. Returns null when it did, else why not, naming <paramref name="what"/>.
    /// </summary>
    public string? Press(Button? button, string what, int maxWaitFrames = DefaultWaitFrames)
    {
        string? failure = null;
        var steps = Pressing(button, what, f => failure = f, maxWaitFrames);
        while (steps.MoveNext())
        {
            host.Step(1);
        }
        return failure;
    }

    /// <summary>
    /// The press of <see cref="Press"/> one frame at a time, for a routine of the running game (each step waits a
    /// frame): <paramref name="done"/> is given null when the click ran, else why not.
    /// </summary>
    public IEnumerator Pressing(Button? button, string what, Action<string?> done, int maxWaitFrames = DefaultWaitFrames)
    {
        if (button is null)
        {
            done($"{what}: there is no such button");
            yield break;
        }
        string? blocked = null;
        // The expanded banner lies over everything, popups too: the player collapses it first.
        bool banner = button.GetComponentInParent<CollapsibleBannerAdView>(includeInactive: true) is not null;
        Vector2? last = null;
        for (int frame = 0; frame < maxWaitFrames && Abort?.Invoke() is null; frame++)
        {
            // A control still moving (a popup scaling in) is pressed once it holds still, as a player would.
            if ((blocked = WhatBlocks(button)) is null)
            {
                var centre = CentreOf((RectTransform)button.Transform);
                bool still = last is { } before && Vector2.Distance(before, centre) < 0.5f;
                last = centre;
                if (still)
                {
                    break;
                }
                yield return null;
                continue;
            }
            if (banner || ExpandedBannerCollapse() is not { } collapse)
            {
                yield return null;
                continue;
            }
            string? collapsed = null;
            var inner = Pressing(collapse, CollapseWhat, f => collapsed = f, maxWaitFrames);
            while (inner.MoveNext())
            {
                yield return null;
            }
            if (collapsed is not null)
            {
                done(collapsed);
                yield break;
            }
        }
        if (blocked is not null && (blocked = WhatBlocks(button)) is not null)
        {
            done($"{what} ({PathOf(button.GameObject)}) could not be pressed: {blocked ?? Abort?.Invoke()}");
            yield break;
        }
        bool clicked = false;
        void Witness() => clicked = true;
        button.OnClick.AddListener(Witness);
        try
        {
            var at = CentreOf((RectTransform)button.Transform);
            input.Tap(at).Idle(1);
            for (int i = 0; i < FramesToLand && !clicked && Abort?.Invoke() is null; i++)
            {
                yield return null;
            }
        }
        finally
        {
            if (button != null)
            {
                button.OnClick.RemoveListener(Witness);
            }
        }
        done(clicked ? null : $"the tap on {what} ({PathOf(button.GameObject)}) did not click it");
    }

    /// <summary>A screen point where the level's raycast finds this piece first and no interface lies over it, or null.</summary>
    public Vector2? AimAt(SelectObjectEntity piece)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }
        var physics = MaskPhysics.For(host);
        foreach (var collider in piece.lstCollider)
        {
            if (collider == null || !collider.Enabled)
            {
                continue;
            }
            var world = collider.WorldMatrix;
            foreach (var aim in Aims)
            {
                if (!collider.IsCoveredAt(aim.X, aim.Y))
                {
                    continue;
                }
                var point = Vector3.Transform(new Vector3(aim.X - 0.5f, 0, aim.Y - 0.5f), world);
                var screen = camera.WorldToScreenPoint(point);
                var at = new Vector2(screen.X, screen.Y);
                if (physics.Raycast(camera.ScreenPointToRay(at), out var hit) && piece.IsInsideCollider(hit.Collider) && !OverUi(at))
                {
                    return at;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// A tap on the piece through the pointer, once a point on it can be aimed at (up to
    /// <paramref name="maxWaitFrames"/>; an expanded banner over the play is collapsed first). It lands when the level's tap handling gives it to a piece (the tap sound
    /// plays, whatever the piece then decides). Returns null when it landed, else why not.
    /// </summary>
    public string? TapPiece(SelectObjectEntity piece, string what, int maxWaitFrames = DefaultWaitFrames)
    {
        Vector2? aim = null;
        string? collapse = null;
        for (int frame = 0; frame < maxWaitFrames && Abort?.Invoke() is null; frame++)
        {
            if ((aim = AimAt(piece)) is not null)
            {
                break;
            }
            // The expanded banner lying over the play: the player collapses it first.
            if (!CollapseExpandedBanner(out collapse) && collapse is null)
            {
                host.Step(1);
            }
        }
        if (collapse is not null)
        {
            return collapse;
        }
        if (aim is null)
        {
            return $"{what} could not be tapped anywhere (covered, under the interface or off screen; at its middle {AtMiddle(piece)})" + (Abort?.Invoke() is { } e ? ": " + e : "");
        }
        var links = GameplayLinks.Current;
        var witness = new TapWitness(links.Sounds);
        links.Sounds = witness;
        try
        {
            input.Tap(aim!.Value).Idle(1);
            RunUntil(() => witness.Taps > 0, FramesToLand);
        }
        finally
        {
            if (links.Sounds == witness)
            {
                links.Sounds = witness.Inner;
            }
        }
        return witness.Taps > 0 ? null : $"the tap at {Format(aim!.Value)} on {what} did not reach it through the level's tap handling";
    }

    // What a tap at the piece's middle would meet, for a message.
    private string AtMiddle(SelectObjectEntity piece)
    {
        if (Camera.Main is not { } camera)
        {
            return "no camera";
        }
        var screen = camera.WorldToScreenPoint(piece.Transform.Position);
        var at = new Vector2(screen.X, screen.Y);
        string ui = EventSystem.Current is { } events && events.RaycastAll(at, _hits) > 0 ? "the interface's " + PathOf(_hits[0].GameObject) : "no interface";
        string world = MaskPhysics.For(host).Raycast(camera.ScreenPointToRay(at), out var hit) ? "the collider of " + PathOf(hit.Collider.GameObject) : "no collider";
        return $"{Format(at)}: {ui}, {world}";
    }

    /// <summary>
    /// An expanded banner over the play collapsed as a player would, by its Collapse button: true when one was
    /// (the press landed), false when none was expanded; a press that did not land is the failure given.
    /// </summary>
    public bool CollapseExpandedBanner(out string? failure)
    {
        failure = null;
        if (ExpandedBannerCollapse() is not { } collapse)
        {
            return false;
        }
        failure = Press(collapse, CollapseWhat);
        return failure is null;
    }

    /// <summary>The Collapse button of a banner expanded over the play, or null when none is.</summary>
    public static Button? ExpandedBannerCollapse()
    {
        foreach (var banner in HostObject.FindObjectsOfType<CollapsibleBannerAdView>())
        {
            if (banner.view is { IsExpanded: true } && banner.expanded is { } expanded && expanded.GameObject.ActiveInHierarchy
                && expanded.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Collapse") is { } collapse)
            {
                return collapse;
            }
        }
        return null;
    }

    /// <summary>A bare tap at a screen point, for a press that is meant to land nowhere in particular.</summary>
    public void TapAt(Vector2 point, int frames = 3)
    {
        input.Tap(point).Idle(1);
        host.Step(frames);
    }

    /// <summary>A key pressed and let go, as the keyboard would.</summary>
    public void PressKey(HostKey key, int frames = 4)
    {
        input.Press(key);
        host.Step(frames);
    }

    /// <summary>Whether a tap at the point would be taken by the interface.</summary>
    public bool OverUi(Vector2 at) => EventSystem.Current is { } events && events.RaycastAll(at, _hits) > 0;

    /// <summary>A readable path of an object in its scene, for messages.</summary>
    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (Transform? t = go.Transform; t is not null && names.Count < 4; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }

    private bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            if (Abort?.Invoke() is not null)
            {
                return false;
            }
            host.Step(1);
        }
        return condition();
    }

    // The object the event system would send the click to: the first from the hit up with an enabled click handler.
    private static GameObject? ClickHandlerFrom(GameObject start)
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            for (int i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is IPointerClickHandler and var c && (c is not Behaviour b || b.IsActiveAndEnabled))
                {
                    return go;
                }
            }
        }
        return null;
    }

    private static string Format(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"({at.X:0},{at.Y:0})");

    private static Vector2[] MakeAims()
    {
        const int steps = 12;
        var aims = new List<Vector2>();
        for (int y = 0; y <= steps; y++)
        {
            for (int x = 0; x <= steps; x++)
            {
                aims.Add(new Vector2((x + 0.5f) / (steps + 1), (y + 0.5f) / (steps + 1)));
            }
        }
        return [.. aims.OrderBy(a => Vector2.DistanceSquared(a, new Vector2(0.5f)))];
    }

    // Sees the tap sound a piece plays when the level's tap handling reaches it, and plays it on.
    private sealed class TapWitness(IGameplaySounds? inner) : IGameplaySounds
    {
        public IGameplaySounds? Inner { get; } = inner;

        public int Taps { get; private set; }

        public void PlaySound(string key, float volume = 1f, bool loop = false)
        {
            if (key == GameplaySoundKeys.TapObject)
            {
                Taps++;
            }
            Inner?.PlaySound(key, volume, loop);
        }
    }
}
