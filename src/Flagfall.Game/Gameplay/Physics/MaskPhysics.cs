using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Gameplay.Physics;

/// <summary>
/// The flat-piece physics of one host: ray casts that hit colliders front to back where their masks
/// are covered, and trigger contacts tested once a frame before the updates, from where the last
/// frame's motions left the pieces. Overlaps are measured in the flag plane (world x-z), height
/// ignored, texel centre against mask, so shapes that only share an edge never touch.
/// </summary>
public sealed class MaskPhysics
{
    private readonly List<MaskCollider> _colliders = new(64);

    private MaskPhysics(GameHost host) => host.AddBeforeUpdate(StepContacts);

    /// <summary>Enabled colliders, in enable order.</summary>
    public IReadOnlyList<MaskCollider> Colliders => _colliders;

    /// <summary>The physics of a host, made with its first collider.</summary>
    public static MaskPhysics For(GameHost host) => host.Registry.GetOrAdd(host, static h => new MaskPhysics(h));

    /// <summary>The nearest covered collider on the ray, on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out MaskRaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~(1 << 2))
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.GameObject.Layer)) == 0)
            {
                continue;
            }
            if (TryHit(c, ray, out float distance, out Vector3 point) && distance < best)
            {
                best = distance;
                hit = new MaskRaycastHit(c, distance, point);
                found = true;
            }
        }
        return found;
    }

    /// <summary>Whether the masks of two colliders overlap in the flag plane.</summary>
    public static bool Overlaps(MaskCollider a, MaskCollider b)
    {
        var am = Flat.Of(a.WorldMatrix);
        var bm = Flat.Of(b.WorldMatrix);
        am.Bounds(out float aMinX, out float aMinZ, out float aMaxX, out float aMaxZ);
        bm.Bounds(out float bMinX, out float bMinZ, out float bMaxX, out float bMaxZ);
        float minX = MathF.Max(aMinX, bMinX), maxX = MathF.Min(aMaxX, bMaxX);
        float minZ = MathF.Max(aMinZ, bMinZ), maxZ = MathF.Min(aMaxZ, bMaxZ);
        if (minX >= maxX || minZ >= maxZ || !am.TryInvert(out var aInv) || !bm.TryInvert(out var bInv))
        {
            return false;
        }

        int width = a.Shape?.Width ?? 64, height = a.Shape?.Height ?? 64;
        // Only the texels of a that can lie inside the shared rectangle are visited.
        aInv.LocalRange(minX, minZ, maxX, maxZ, out float u0, out float v0, out float u1, out float v1);
        int c0 = Math.Max(0, (int)MathF.Floor(u0 * width) - 1), c1 = Math.Min(width - 1, (int)MathF.Ceiling(u1 * width));
        int r0 = Math.Max(0, (int)MathF.Floor(v0 * height) - 1), r1 = Math.Min(height - 1, (int)MathF.Ceiling(v1 * height));
        for (int r = r0; r <= r1; r++)
        {
            float lz = ((r + 0.5f) / height) - 0.5f;
            for (int col = c0; col <= c1; col++)
            {
                if (a.Shape is { } shape && !shape.IsCovered(col, r))
                {
                    continue;
                }
                float lx = ((col + 0.5f) / width) - 0.5f;
                am.Apply(lx, lz, out float wx, out float wz);
                bInv.Apply(wx, wz, out float bx, out float bz);
                if (b.IsCoveredAt(bx + 0.5f, bz + 0.5f))
                {
                    return true;
                }
            }
        }
        return false;
    }

    internal void Add(MaskCollider collider)
    {
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }
    }

    internal void Remove(MaskCollider collider)
    {
        _colliders.Remove(collider);
        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Touching.Remove(collider);
        }
    }

    /// <summary>Tests every contact-detecting trigger against the other bodies' solid colliders.</summary>
    public void StepContacts()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger || !trigger.DetectContacts)
            {
                continue;
            }
            for (int j = 0; j < _colliders.Count && trigger.DetectContacts; j++)
            {
                var other = _colliders[j];
                if (other.IsTrigger || ReferenceEquals(other.BodyOrSelf, trigger.BodyOrSelf))
                {
                    continue;
                }
                bool overlapping = Overlaps(trigger, other);
                int known = trigger.Touching.IndexOf(other);
                if (!overlapping)
                {
                    if (known >= 0)
                    {
                        trigger.Touching.RemoveAt(known);
                    }
                    continue;
                }
                if (known >= 0)
                {
                    continue;
                }
                trigger.Touching.Add(other);
                var listeners = trigger.Listeners;
                for (int k = 0; k < listeners.Count; k++)
                {
                    listeners[k].OnTriggerContact(trigger, other);
                }
            }
        }
    }

    private static bool TryHit(MaskCollider c, Ray ray, out float distance, out Vector3 point)
    {
        distance = 0f;
        point = default;
        var m = c.WorldMatrix;
        var normal = new Vector3(m.M21, m.M22, m.M23);
        if (normal.LengthSquared() < 1e-12f || !Matrix4x4.Invert(m, out var inverse))
        {
            return false;
        }
        normal = Vector3.Normalize(normal);
        float along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-7f)
        {
            return false;
        }
        distance = Vector3.Dot(m.Translation - ray.Origin, normal) / along;
        if (distance < 0f)
        {
            return false;
        }
        point = ray.GetPoint(distance);
        var local = Vector3.Transform(point, inverse);
        return c.IsCoveredAt(local.X + 0.5f, local.Z + 0.5f);
    }

    /// <summary>The map of a quad's local x-z (the unit square around 0) to world x-z.</summary>
    private readonly struct Flat(float m11, float m12, float m21, float m22, float tx, float tz)
    {
        public static Flat Of(in Matrix4x4 m) => new(m.M11, m.M31, m.M13, m.M33, m.M41, m.M43);

        public void Apply(float x, float z, out float wx, out float wz)
        {
            wx = (x * m11) + (z * m12) + tx;
            wz = (x * m21) + (z * m22) + tz;
        }

        public bool TryInvert(out Flat inverse)
        {
            float det = (m11 * m22) - (m12 * m21);
            if (MathF.Abs(det) < 1e-12f)
            {
                inverse = default;
                return false;
            }
            float i11 = m22 / det, i12 = -m12 / det, i21 = -m21 / det, i22 = m11 / det;
            inverse = new Flat(i11, i12, i21, i22, -((i11 * tx) + (i12 * tz)), -((i21 * tx) + (i22 * tz)));
            return true;
        }

        public void Bounds(out float minX, out float minZ, out float maxX, out float maxZ)
        {
            float hx = 0.5f * (MathF.Abs(m11) + MathF.Abs(m12));
            float hz = 0.5f * (MathF.Abs(m21) + MathF.Abs(m22));
            minX = tx - hx;
            maxX = tx + hx;
            minZ = tz - hz;
            maxZ = tz + hz;
        }

        /// <summary>For an inverse map: the 0..1 range of local u, v that a world rectangle covers.</summary>
        public void LocalRange(float minX, float minZ, float maxX, float maxZ, out float u0, out float v0, out float u1, out float v1)
        {
            u0 = v0 = float.MaxValue;
            u1 = v1 = float.MinValue;
            Corner(minX, minZ, ref u0, ref v0, ref u1, ref v1);
            Corner(maxX, minZ, ref u0, ref v0, ref u1, ref v1);
            Corner(minX, maxZ, ref u0, ref v0, ref u1, ref v1);
            Corner(maxX, maxZ, ref u0, ref v0, ref u1, ref v1);
        }

        private void Corner(float x, float z, ref float u0, ref float v0, ref float u1, ref float v1)
        {
            Apply(x, z, out float u, out float v);
            u += 0.5f;
            v += 0.5f;
            u0 = MathF.Min(u0, u);
            v0 = MathF.Min(v0, v);
            u1 = MathF.Max(u1, u);
            v1 = MathF.Max(v1, v);
        }
    }
}
