/*
 * Answers distance, ray, sweep and overlap questions about world shapes without keeping any state.
 * A round shape is a core segment A..B with a radius, a sphere being one whose ends coincide, so
 * its tests reduce to points and segments; a box is handled in its own frame, where its faces lie
 * square to the axes. SignedDistance and SegmentDistance are the base that SphereCast and Overlap
 * build on, and the contact solver calls them directly. Distances are negative inside and normals
 * point out of the shape tested. Cast directions must have unit length, since results are read as
 * distances.
 */
using System.Numerics;

namespace Panselhill.Engine;

/// <summary>Exact distance, ray and overlap tests between world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Projects p onto the line and clamps to the ends; a segment without length yields a and t =
    /// 0. From (0,0,0) to (4,0,0) with p = (5,1,0), t is 20/16, cut to 1, so the end b is returned.
    /// </summary>
    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 p, out float t)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments of no length are treated as points first, because the divisions below need a
        // and e above zero.
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // Parallel segments make denom vanish and have no single nearest pair, so the
                // start of the first is taken and t is fitted to it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // Once t is cut to an end of the second segment, the earlier s no longer fits and
                // is worked out again. For (0,0,0)-(4,0,0) and (2,1,0)-(2,3,0), t comes out at
                // -0.5, becomes 0, and s is 8/16 = 0.5.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        c1 = p1 + d1 * s; c2 = p2 + d2 * t;
    }

    /// <summary>
    /// A point inside the shape is returned as it is, not moved to the surface.
    /// </summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
            {
                var local = Vector3.Transform(p - s.Center, Quaternion.Conjugate(s.Rotation));
                // Clamping each coordinate to the half extents gives the nearest point, which
                // works only because the box is axis-aligned in this frame.
                var clamped = Vector3.Clamp(local, -s.HalfExtents, s.HalfExtents);
                return s.Center + Vector3.Transform(clamped, s.Rotation);
            }
            default:
            {
                var c = ClosestPointOnSegment(s.A, s.B, p, out _);
                var d = p - c;
                float len = d.Length();
                // The first case also covers a point on the core itself, where d / len would
                // divide by zero.
                return len <= s.Radius ? p : c + d / len * s.Radius;
            }
        }
    }

    /// <summary>Distance from the surface, negative inside; the normal points out of the shape towards p.</summary>
    public static float SignedDistance(in WorldShape s, Vector3 p, out Vector3 normal)
    {
        if (s.Kind != ShapeKind.Box)
        {
            var c = ClosestPointOnSegment(s.A, s.B, p, out _);
            var d = p - c;
            float len = d.Length();
            // On the core every direction is equally near, so up is chosen to keep the normal at
            // unit length.
            normal = len > 1e-7f ? d / len : Vector3.UnitY;
            return len - s.Radius;
        }
        var inverse = Quaternion.Conjugate(s.Rotation);
        var local = Vector3.Transform(p - s.Center, inverse);
        // Per axis, how far the point lies beyond the face on its own side; all three are zero or
        // below when it is inside or on the surface.
        var q = Vector3.Abs(local) - s.HalfExtents;
        if (q.X > 0 || q.Y > 0 || q.Z > 0)
        {
            // Only axes beyond a face add to the distance. With half extents of 1 and local
            // (4,5,0), q is (3,4,-1), the distance 5 and the local normal (0.6,0.8,0).
            var outside = Vector3.Max(q, Vector3.Zero);
            // q was built from absolute values, so the sign of each coordinate has to be put back.
            var dir = new Vector3(MathF.CopySign(outside.X, local.X), MathF.CopySign(outside.Y, local.Y), MathF.CopySign(outside.Z, local.Z));
            float len = outside.Length();
            normal = Vector3.Transform(dir / len, s.Rotation);
            return len;
        }
        Vector3 axis;
        float depth;
        // Inside, the nearest face is the one with the largest q. Local (0.9,0.2,0) in a unit
        // half-extent box gives -0.1 and +X. Ties go to X, then Y, and a coordinate of zero takes
        // the positive side, so the normal is not zero.
        if (q.X >= q.Y && q.X >= q.Z) { axis = new Vector3(MathF.Sign(local.X) is 0 ? 1 : MathF.Sign(local.X), 0, 0); depth = q.X; }
        else if (q.Y >= q.Z) { axis = new Vector3(0, MathF.Sign(local.Y) is 0 ? 1 : MathF.Sign(local.Y), 0); depth = q.Y; }
        else { axis = new Vector3(0, 0, MathF.Sign(local.Z) is 0 ? 1 : MathF.Sign(local.Z)); depth = q.Z; }
        normal = Vector3.Transform(axis, s.Rotation);
        return depth;
    }

    /// <summary>
    /// The point of segment a..b nearest to the shape, its signed distance and the shape's outward normal there.
    /// Where the segment is as near along a stretch (beside a wall), its end a is the point given.
    /// </summary>
    public static float SegmentDistance(in WorldShape s, Vector3 a, Vector3 b, out Vector3 point, out Vector3 normal, out float t)
    {
        if (s.Kind != ShapeKind.Box)
        {
            ClosestPointsOfSegments(a, b, s.A, s.B, out var onSegment, out var onCore);
            var d = onSegment - onCore;
            float len = d.Length();
            normal = len > 1e-7f ? d / len : Vector3.UnitY;
            point = onSegment;
            var ab = b - a;
            float l2 = ab.LengthSquared();
            // Recovered from the point, since ClosestPointsOfSegments returns only positions.
            t = l2 < 1e-12f ? 0 : Math.Clamp(Vector3.Dot(onSegment - a, ab) / l2, 0, 1);
            return len - s.Radius;
        }
        // A segment this short is treated as the point a.
        if ((b - a).LengthSquared() < 1e-10f)
        {
            t = 0; point = a;
            return SignedDistance(s, a, out normal);
        }
        t = NearestOnSegmentToBox(s, a, b);
        // the ends are taken on a tie, so a capsule standing beside a wall is touched at its foot
        float best = SignedDistance(s, Vector3.Lerp(a, b, t), out normal);
        float atA = SignedDistance(s, a, out var nA);
        // End a wins even if worse by up to 1e-6, while b below must be better by more than that,
        // so rounding cannot make the contact jump between equal ends.
        if (atA <= best + 1e-6f) { best = atA; normal = nA; t = 0; }
        float atB = SignedDistance(s, b, out var nB);
        if (atB < best - 1e-6f) { best = atB; normal = nB; t = 1; }
        point = Vector3.Lerp(a, b, t);
        return best;
    }

    /// <summary>
    /// Where along a..b (0 to 1) the signed distance to a box is least, in closed form, in the box's own frame.
    /// Outside the box the squared distance is a sum of per-axis squares that switch on where a coordinate
    /// passes a face plane: between those breakpoints it is one quadratic with its least value at its vertex.
    /// A segment that enters the box is deepest where max(|p| - half) is least: that function is piecewise
    /// linear and convex, so its least value lies at an end, where a coordinate crosses zero, or where two
    /// of its pieces cross.
    /// </summary>
    internal static float NearestOnSegmentToBox(in WorldShape s, Vector3 a, Vector3 b)
    {
        var inverse = Quaternion.Conjugate(s.Rotation);
        var p = Vector3.Transform(a - s.Center, inverse);
        var d = Vector3.Transform(b - a, inverse);
        var h = s.HalfExtents;

        // Eight is the exact limit: both ends and up to two face crossings for each of three axes.
        // The array must grow if more breakpoints are added.
        Span<float> breaks = stackalloc float[8];
        int count = 0;
        breaks[count++] = 0f;
        for (int i = 0; i < 3; i++)
        {
            // A coordinate that does not change crosses no face, and dividing by it would fail.
            if (MathF.Abs(d[i]) < 1e-12f) continue;
            float t0 = (-h[i] - p[i]) / d[i], t1 = (h[i] - p[i]) / d[i];
            if (t0 > 0f && t0 < 1f) breaks[count++] = t0;
            if (t1 > 0f && t1 < 1f) breaks[count++] = t1;
        }
        breaks[count++] = 1f;
        breaks[..count].Sort();

        float bestT = 0f, bestSquared = float.PositiveInfinity;
        for (int k = 0; k + 1 < count; k++)
        {
            float lo = breaks[k], hi = breaks[k + 1];
            // No coordinate crosses a face between two breakpoints, so the midpoint tells which
            // faces are passed for the whole stretch.
            float mid = (lo + hi) * 0.5f;
            float qa = 0, qb = 0, qc = 0;
            for (int i = 0; i < 3; i++)
            {
                float v = p[i] + mid * d[i];
                // c is the start offset from the passed face, so c + t·d is the distance beyond
                // it. NaN marks a coordinate between its faces, which adds nothing.
                float c = v > h[i] ? p[i] - h[i] : v < -h[i] ? p[i] + h[i] : float.NaN;
                if (float.IsNaN(c)) continue;
                qa += d[i] * d[i]; qb += 2 * c * d[i]; qc += c * c;
            }
            // Takes the vertex, held to the stretch; where the distance is constant the start will
            // do. With half extents 1, p = (-2,2,0) and d = (4,0,0), the first stretch 0..0.25 has
            // qa 16, qb -8, qc 2, so t = 0.25 and the squared distance is 1.
            float at = qa > 1e-12f ? Math.Clamp(-qb / (2 * qa), lo, hi) : lo;
            float squared = (qa * at + qb) * at + qc;
            // A strict comparison keeps the earliest place when several are equally near.
            if (squared < bestSquared) { bestSquared = squared; bestT = at; }
        }
        // The segment stays outside, so the nearest place is final; otherwise it touches or
        // enters, and the deepest place is wanted.
        if (bestSquared > 1e-12f) return bestT;

        // Room for 2 ends, 3 zero crossings and 4 sign pairs for each of 3 axis pairs: 17.
        Span<float> candidates = stackalloc float[17];
        int n = 0;
        candidates[n++] = 0f;
        candidates[n++] = 1f;
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(d[i]) > 1e-12f) candidates[n++] = -p[i] / d[i];
        for (int i = 0; i < 3; i++)
        for (int j = i + 1; j < 3; j++)
        for (int signs = 0; signs < 4; signs++)
        {
            // The two low bits pick which side of the box each of the two coordinates is taken on,
            // giving all four pairings.
            float si = (signs & 1) == 0 ? 1f : -1f, sj = (signs & 2) == 0 ? 1f : -1f;
            // si·(p_i + t·d_i) − h_i = sj·(p_j + t·d_j) − h_j
            float slope = si * d[i] - sj * d[j];
            // Equal slopes have no single crossing and are skipped.
            if (MathF.Abs(slope) > 1e-12f) candidates[n++] = (h[i] - h[j] - si * p[i] + sj * p[j]) / slope;
        }
        float deepestT = bestT, deepest = float.PositiveInfinity;
        foreach (float c in candidates[..n])
        {
            // Crossings may lie off the segment; in this form the test would drop a NaN as well.
            if (!(c >= 0f && c <= 1f)) continue;
            var q = Vector3.Abs(p + d * c) - h;
            // The real depth is measured at each candidate, so one from a sign pair that does not
            // apply does no harm. For p = (-2,0.5,0), d = (4,0,0) and half extents 1, t = 0.5
            // gives -0.5 and is kept.
            float g = MathF.Max(q.X, MathF.Max(q.Y, q.Z));
            if (g < deepest) { deepest = g; deepestT = c; }
        }
        // A positive value means the segment only grazes the box within rounding, so the outside
        // answer is the better one.
        return deepest <= 0f ? deepestT : bestT;
    }

    /// <summary>First entry of a ray into the shape within maxDistance; a ray starting inside does not hit.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        if (s.Kind == ShapeKind.Box) return RaycastBox(s, origin, dir, maxDistance, 0, out distance, out normal);
        return RaycastCapsule(s.A, s.B, s.Radius, origin, dir, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Cuts the ray with the three pairs of faces: it is inside the box from the last entry to the
    /// first exit. The inflate amount widens every half extent, which SphereCast uses for the
    /// ball's radius.
    /// </summary>
    private static bool RaycastBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, float inflate, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var inverse = Quaternion.Conjugate(s.Rotation);
        var o = Vector3.Transform(origin - s.Center, inverse);
        var d = Vector3.Transform(dir, inverse);
        var he = s.HalfExtents + new Vector3(inflate);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1; float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = he[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray running parallel to this pair of faces hits only if it starts between
                // them; it then sets no limit on the range.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float enterSign = -1;
            // A ray moving in the negative direction meets the positive face first, so the
            // crossings and the sign of the normal are swapped.
            if (t1 > t2) { (t1, t2) = (t2, t1); enterSign = 1; }
            // The last face entered is the one really hit, so its axis gives the normal. From
            // (-3,0,0) along +X into half extents of 1, entry is at 2 with normal -X.
            if (t1 > tMin) { tMin = t1; axis = i; sign = enterSign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A negative tMin means the ray starts inside or the box lies behind it; no axis is set
        // when the direction is zero.
        if (axis < 0 || tMin < 0 || tMin > maxDistance) return false;
        var localNormal = Vector3.Zero;
        localNormal[axis] = sign;
        normal = Vector3.Transform(localNormal, s.Rotation);
        distance = tMin;
        return true;
    }

    private static bool RaycastCapsule(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        // Starts at infinity so that the first cap hit can win; a miss leaves that value in place.
        distance = float.PositiveInfinity; normal = default;
        bool found = false;
        var ab = b - a;
        float abLen2 = ab.LengthSquared();
        if (abLen2 > 1e-10f)
        {
            // infinite cylinder around a..b, then keep hits between the caps
            var ao = origin - a;
            float abDotD = Vector3.Dot(ab, dir), abDotAo = Vector3.Dot(ab, ao);
            // Taking out the parts along the axis turns the cylinder into a circle, met by the
            // quadratic below.
            var m = dir - ab * (abDotD / abLen2);
            var n = ao - ab * (abDotAo / abLen2);
            float qa = m.LengthSquared(), qb = 2 * Vector3.Dot(m, n), qc = n.LengthSquared() - r * r;
            // A ray along the axis cannot enter through the side, so only the caps are left to
            // test.
            if (qa > 1e-12f)
            {
                float disc = qb * qb - 4 * qa * qc;
                if (disc >= 0)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / (2 * qa);
                    float along = (abDotAo + t * abDotD) / abLen2;
                    // The cylinder is endless, so a hit counts only where its place along the axis
                    // falls between the ends.
                    if (t >= 0 && t <= maxDistance && along >= 0 && along <= 1)
                    {
                        distance = t; found = true;
                        var p = origin + dir * t;
                        normal = Vector3.Normalize(p - (a + ab * along));
                    }
                }
            }
        }
        // The caps replace the side hit only when they are nearer, since distance goes in as the
        // value to beat.
        found |= RaycastSphereCap(a, r, origin, dir, maxDistance, ref distance, ref normal);
        // A sphere has both ends in one place, so the second cap would repeat the first.
        if (abLen2 > 1e-10f) found |= RaycastSphereCap(b, r, origin, dir, maxDistance, ref distance, ref normal);
        return found;
    }

    private static bool RaycastSphereCap(Vector3 c, float r, Vector3 origin, Vector3 dir, float maxDistance, ref float best, ref Vector3 normal)
    {
        var oc = origin - c;
        float b = Vector3.Dot(oc, dir), cc = oc.LengthSquared() - r * r;
        // A start inside or on the sphere gives no hit.
        if (cc <= 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        // The smaller root is the entry; the short form relies on a unit dir. Radius 1 at the
        // origin, seen from (-3,0,0) along +X, gives b = -3, cc = 8 and t = 3 - 1 = 2.
        float t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxDistance || t >= best) return false;
        best = t;
        normal = Vector3.Normalize(origin + dir * t - c);
        return true;
    }

    /// <summary>A sphere of the given radius swept along a ray: the first touch within maxDistance.</summary>
    public static bool SphereCast(in WorldShape s, Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0; point = default; normal = default;
        if (s.Kind != ShapeKind.Box)
        {
            // Sweeping a ball against a round shape equals casting its centre as a ray against
            // that shape grown by the ball's radius.
            if (!RaycastCapsule(s.A, s.B, s.Radius + radius, origin, dir, maxDistance, out distance, out normal)) return false;
            // Steps back from the ball's centre to its surface, which is where it meets the shape.
            point = origin + dir * distance - normal * radius;
            return true;
        }
        // the swept volume is a rounded box: the inflated box gives the earliest possible touch, then
        // conservative advancement walks on to the real one (needed only at edges and corners)
        if (!RaycastBox(s, origin, dir, maxDistance, radius, out float t, out _)) return false;
        // The limit bounds the work when a glancing path closes the gap ever more slowly; running
        // out counts as a miss.
        for (int i = 0; i < 32; i++)
        {
            var c = origin + dir * t;
            // The gap is the shortest way to contact in any direction, so moving that far along
            // dir cannot pass through the box.
            float gap = SignedDistance(s, c, out normal) - radius;
            if (gap < 1e-4f)
            {
                distance = t;
                point = c - normal * radius;
                return true;
            }
            // Moving away from, or level with, the nearest part of a convex shape cannot bring the
            // ball closer later, so the search ends.
            if (Vector3.Dot(normal, dir) >= 0) return false;
            t += gap;
            if (t > maxDistance) return false;
        }
        return false;
    }

    /// <summary>Whether two shapes overlap (touching within <paramref name="margin"/> counts).</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, float margin = 0f)
    {
        // A cheap rejection before the exact tests.
        if (!a.Bounds.Expanded(margin).Intersects(b.Bounds)) return false;
        // A round shape overlaps when its core comes within its radius of the other; for two round
        // shapes SegmentDistance has already taken off the second radius.
        if (a.IsRound) return SegmentDistance(b, a.A, a.B, out _, out _, out _) <= a.Radius + margin;
        if (b.IsRound) return SegmentDistance(a, b.A, b.B, out _, out _, out _) <= b.Radius + margin;
        return BoxesOverlap(a, b, margin);
    }

    /// <summary>
    /// Separating-axis test: two boxes are apart exactly when their shadows are apart on one of 15
    /// axes, three face normals of each and nine cross products of their edges.
    /// </summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b, float margin)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        axesA[0] = Vector3.Transform(Vector3.UnitX, a.Rotation); axesA[1] = Vector3.Transform(Vector3.UnitY, a.Rotation); axesA[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        axesB[0] = Vector3.Transform(Vector3.UnitX, b.Rotation); axesB[1] = Vector3.Transform(Vector3.UnitY, b.Rotation); axesB[2] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        var between = b.Center - a.Center;
        for (int i = 0; i < 15; i++)
        {
            // Indexes 6 to 14 run through the edge pairs: 10 gives 4 / 3 = 1 and 4 % 3 = 1, the Y
            // edges of both.
            Vector3 axis = i < 3 ? axesA[i] : i < 6 ? axesB[i - 3] : Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            // Parallel edges have no cross product to normalize, and the face normals already
            // cover that case.
            if (axis.LengthSquared() < 1e-8f) continue;
            axis = Vector3.Normalize(axis);
            // Half the length of the box's shadow on the axis.
            float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
            float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
            // A single axis with a gap above margin settles it, so the full loop runs only for
            // boxes that overlap or come close to it.
            if (MathF.Abs(Vector3.Dot(between, axis)) > ra + rb + margin) return false;
        }
        return true;
    }
}
