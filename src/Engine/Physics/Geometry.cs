/*
 * Reduces each test to a simpler core problem and keeps no state between calls. Contact chooses by
 * shape kind: two round shapes become the nearest points of their core segments with radii around
 * them, a round shape against a box becomes one sphere against that box, and two boxes go through
 * a separating-axis test. Overlaps reads only the sign of that result, while SphereOverlaps rests
 * on ClosestPoint. Raycast sends boxes to RaySlab in the box's own frame, and spheres and capsules
 * to RaySphere and RayCylinder, narrowing the allowed distance after each hit so that the nearest
 * one remains.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Narrow-phase tests between placed shapes, closest points and rays. A contact's normal points
/// from the second shape toward the first (the way to push the first out); its separation is
/// negative while the shapes overlap; its point lies midway between the two surfaces.
/// </summary>
internal static class Geometry
{
    /// <summary>
    /// Below this a length, or a squared length where one is compared, counts as zero, which keeps
    /// the divisions that follow from blowing up.
    /// </summary>
    private const float Tiny = 1e-7f;

    // ---- contacts ----
    public static void Contact(in Shape a, in Shape b, out Vector3 normal, out float separation, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Box)
        {
            if (b.Kind == ShapeKind.Box) BoxBox(a, b, out normal, out separation, out point);
            else
            {
                // RoundBox takes the round shape first, so the arguments are swapped and its
                // normal comes back pointing from a toward b. Negating it restores the
                // second-toward-first rule; separation and point do not depend on the order.
                RoundBox(b, a, out normal, out separation, out point);
                normal = -normal;
            }
        }
        else if (b.Kind == ShapeKind.Box) RoundBox(a, b, out normal, out separation, out point);
        else RoundRound(a, b, out normal, out separation, out point);
    }

    /// <summary>True when the shapes overlap or touch.</summary>
    public static bool Overlaps(in Shape a, in Shape b)
    {
        Contact(a, b, out _, out float sep, out _);
        return sep <= 0f;
    }

    /// <summary>
    /// Finds the nearest pair of points on the two cores, a centre for a sphere and the segment P0
    /// to P1 for a capsule, then treats them as two spheres. The difference of the shape centres
    /// goes along as a spare direction for cores that meet.
    /// </summary>
    private static void RoundRound(in Shape a, in Shape b, out Vector3 normal, out float separation, out Vector3 point)
    {
        Vector3 ca, cb;
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere) { ca = a.Center; cb = b.Center; }
        else if (a.Kind == ShapeKind.Sphere) { ca = a.Center; cb = ClosestOnSegment(b.P0, b.P1, ca); }
        else if (b.Kind == ShapeKind.Sphere) { cb = b.Center; ca = ClosestOnSegment(a.P0, a.P1, cb); }
        else SegmentSegment(a.P0, a.P1, b.P0, b.P1, out ca, out cb);
        SphereSphere(ca, a.Radius, cb, b.Radius, a.Center - b.Center, out normal, out separation, out point);
    }

    /// <summary>
    /// Radii 1 and 0.5 with centres 1.2 apart give a separation of 1.2 - 1 - 0.5 = -0.3.
    /// </summary>
    private static void SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, Vector3 fallback, out Vector3 normal, out float separation, out Vector3 point)
    {
        var d = ca - cb;
        float len = d.Length();
        // Coinciding centres have no direction of their own, so the fallback supplies one, and
        // world up is the last resort. The normal thus stays unit length.
        if (len > Tiny) normal = d / len;
        else
        {
            float fl = fallback.Length();
            normal = fl > Tiny ? fallback / fl : Vector3.UnitY;
        }
        separation = len - ra - rb;
        point = ((ca - normal * ra) + (cb + normal * rb)) * 0.5f;
    }

    /// <summary>A sphere or capsule <paramref name="a"/> against a box <paramref name="b"/>.</summary>
    private static void RoundBox(in Shape a, in Shape b, out Vector3 normal, out float separation, out Vector3 point)
    {
        // A capsule is replaced by a sphere at the one point of its segment that matters most to
        // the box, so it yields a single contact point.
        var c = a.Kind == ShapeKind.Sphere ? a.Center : DeepestOnSegment(a, b);
        SphereBox(c, a.Radius, b, out normal, out separation, out point);
    }

    /// <summary>
    /// With a box of half size 1 and a radius of 0.5, a centre at local height 1.3 above the top
    /// face is 0.3 away, giving separation -0.2. At height 0.8 the centre is inside at depth 0.2,
    /// giving -0.2 - 0.5 = -0.7.
    /// </summary>
    private static void SphereBox(Vector3 c, float r, in Shape box, out Vector3 normal, out float separation, out Vector3 point)
    {
        var l = box.ToLocal(c);
        var e = box.Extents;
        var q = Vector3.Clamp(l, -e, e);
        Vector3 onBox;
        // Clamping changes the point only if it lies outside the box, so equality means the centre
        // is inside or exactly on the surface, where no outward difference vector exists.
        if (q != l)
        {
            onBox = box.ToWorld(q);
            var d = c - onBox;
            float len = d.Length();
            // A centre a hair outside can still round to a zero-length difference, so the nearest
            // face gives the normal instead.
            if (len > Tiny) normal = d / len;
            else normal = FaceNormal(box, l, out _);
            separation = len - r;
        }
        else
        {
            normal = FaceNormal(box, l, out float depth);
            separation = -depth - r;
            // Moves the centre out to the face it would leave through, so the midpoint below is
            // taken between the box surface and the sphere's far side.
            onBox = c + normal * depth;
        }
        point = (onBox + (c - normal * r)) * 0.5f;
    }

    /// <summary>The box face nearest a local point (inside the box) and the point's depth below it.</summary>
    private static Vector3 FaceNormal(in Shape box, Vector3 l, out float depth)
    {
        var e = box.Extents;
        float dx = e.X - MathF.Abs(l.X), dy = e.Y - MathF.Abs(l.Y), dz = e.Z - MathF.Abs(l.Z);
        // Ties go to Y, then X, then Z, and a zero coordinate takes the positive side: a point at
        // the centre of a cube is pushed along +AxisY.
        if (dy <= dx && dy <= dz) { depth = dy; return l.Y >= 0f ? box.AxisY : -box.AxisY; }
        if (dx <= dz) { depth = dx; return l.X >= 0f ? box.AxisX : -box.AxisX; }
        depth = dz;
        return l.Z >= 0f ? box.AxisZ : -box.AxisZ;
    }

    /// <summary>Signed distance of a local point to a box centred at the origin (negative inside).</summary>
    private static float BoxDistance(Vector3 l, Vector3 e)
    {
        // Each component is the distance past that pair of faces, negative between them. With half
        // sizes of 1, (3, 0, 0) gives (2, -1, -1) and a distance of 2, while (0.5, 0, 0) gives
        // (-0.5, -1, -1) and a distance of -0.5. One of the two terms below is zero in either
        // case.
        var q = Vector3.Abs(l) - e;
        float outside = Vector3.Max(q, Vector3.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    /// <summary>
    /// The point of a capsule's segment deepest in (or nearest to) a box. The signed distance to a box
    /// is convex along a segment, so a golden-section search finds its minimum.
    /// </summary>
    private static Vector3 DeepestOnSegment(in Shape capsule, in Shape box)
    {
        // The search runs in the box's frame, where the distance is cheap. The resulting t is
        // valid in world space too, because the change of frame keeps proportions along the
        // segment.
        var l0 = box.ToLocal(capsule.P0);
        var l1 = box.ToLocal(capsule.P1);
        var e = box.Extents;
        const float G = 0.618034f;
        float lo = 0f, hi = 1f;
        // Probes start at about 0.382 and 0.618. With this ratio one old probe lands on a new
        // probe position after every cut, so a round costs a single new distance.
        float x1 = hi - G * (hi - lo), x2 = lo + G * (hi - lo);
        float f1 = BoxDistance(Vector3.Lerp(l0, l1, x1), e), f2 = BoxDistance(Vector3.Lerp(l0, l1, x2), e);
        // Each round keeps about 0.618 of the interval, so 24 rounds leave roughly a
        // hundred-thousandth of the segment.
        for (int i = 0; i < 24; i++)
        {
            // The lower probe shows which side holds the minimum: the part beyond the higher one
            // is dropped. The surviving probe and its value must be moved before the new one is
            // computed.
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - G * (hi - lo); f1 = BoxDistance(Vector3.Lerp(l0, l1, x1), e); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + G * (hi - lo); f2 = BoxDistance(Vector3.Lerp(l0, l1, x2), e); }
        }
        float t = (lo + hi) * 0.5f, best = BoxDistance(Vector3.Lerp(l0, l1, t), e);
        float d0 = BoxDistance(l0, e), d1 = BoxDistance(l1, e);
        // The search only approaches the ends, so both are tested exactly. P0 also wins a tie with
        // the interior, whereas P1 must be strictly better.
        if (d0 <= best) { t = 0f; best = d0; }
        if (d1 < best) t = 1f;
        return Vector3.Lerp(capsule.P0, capsule.P1, t);
    }

    /// <summary>Separating-axis test of two oriented boxes (3 + 3 face axes, 9 edge axes).</summary>
    private static void BoxBox(in Shape a, in Shape b, out Vector3 normal, out float separation, out Vector3 point)
    {
        // Runs from a to b, opposite to the normal that is returned.
        var t = b.Center - a.Center;
        float best = float.NegativeInfinity;
        var bestAxis = Vector3.UnitY;
        bool referenceIsB = false;

        // Face axes must come before edge axes, since the margins in TestAxis and TestEdge favour
        // whatever is already stored. Starting from negative infinity lets the first axis in.
        TestAxis(a, b, t, a.AxisX, false, ref best, ref bestAxis, ref referenceIsB);
        TestAxis(a, b, t, a.AxisY, false, ref best, ref bestAxis, ref referenceIsB);
        TestAxis(a, b, t, a.AxisZ, false, ref best, ref bestAxis, ref referenceIsB);
        TestAxis(a, b, t, b.AxisX, true, ref best, ref bestAxis, ref referenceIsB);
        TestAxis(a, b, t, b.AxisY, true, ref best, ref bestAxis, ref referenceIsB);
        TestAxis(a, b, t, b.AxisZ, true, ref best, ref bestAxis, ref referenceIsB);
        TestEdges(a, b, t, a.AxisX, ref best, ref bestAxis, ref referenceIsB);
        TestEdges(a, b, t, a.AxisY, ref best, ref bestAxis, ref referenceIsB);
        TestEdges(a, b, t, a.AxisZ, ref best, ref bestAxis, ref referenceIsB);

        // Push a away from b.
        normal = Vector3.Dot(t, bestAxis) > 0f ? -bestAxis : bestAxis;
        // The largest value over the axes is the shallowest overlap, or a gap if positive. Boxes
        // of half size 1 with centres 1.5 apart along X score -0.5 on X and -2 on Y, so X is
        // chosen.
        separation = best;
        // The box whose face gave the axis serves as the reference frame; for an edge axis that is
        // a.
        point = referenceIsB ? OverlapCentre(b, a) : OverlapCentre(a, b);
    }

    /// <summary>
    /// Crosses one edge direction of a with the three of b; the three calls in BoxBox make up the
    /// nine edge axes.
    /// </summary>
    private static void TestEdges(in Shape a, in Shape b, Vector3 t, Vector3 edgeA, ref float best, ref Vector3 bestAxis, ref bool referenceIsB)
    {
        TestEdge(a, b, t, Vector3.Cross(edgeA, b.AxisX), ref best, ref bestAxis, ref referenceIsB);
        TestEdge(a, b, t, Vector3.Cross(edgeA, b.AxisY), ref best, ref bestAxis, ref referenceIsB);
        TestEdge(a, b, t, Vector3.Cross(edgeA, b.AxisZ), ref best, ref bestAxis, ref referenceIsB);
    }

    private static void TestEdge(in Shape a, in Shape b, Vector3 t, Vector3 axis, ref float best, ref Vector3 bestAxis, ref bool referenceIsB)
    {
        // The cross product shrinks as the edges line up, and it must be unit length for its score
        // to be comparable with the face axes.
        float len = axis.Length();
        if (len < 1e-4f) return; // parallel edges: the face axes cover it
        axis /= len;
        float s = MathF.Abs(Vector3.Dot(t, axis)) - a.ProjectBox(axis) - b.ProjectBox(axis);
        // Edge axes win only clearly, so resting faces keep a face normal.
        if (s > best + 1e-3f) { best = s; bestAxis = axis; referenceIsB = false; }
    }

    /// <summary>
    /// Scores a unit axis as the distance between centres along it minus both boxes' half widths
    /// there. The small margin leaves near ties with the earlier axis, so aligned boxes keep a's
    /// face instead of switching on rounding noise.
    /// </summary>
    private static void TestAxis(in Shape a, in Shape b, Vector3 t, Vector3 axis, bool fromB, ref float best, ref Vector3 bestAxis, ref bool referenceIsB)
    {
        float s = MathF.Abs(Vector3.Dot(t, axis)) - a.ProjectBox(axis) - b.ProjectBox(axis);
        if (s > best + 1e-6f) { best = s; bestAxis = axis; referenceIsB = fromB; }
    }

    /// <summary>Centre of the region where <paramref name="other"/>'s box (as an aligned box in the reference frame) meets the reference box.</summary>
    private static Vector3 OverlapCentre(in Shape reference, in Shape other)
    {
        var c = reference.ToLocal(other.Center);
        var ext = new Vector3(other.ProjectBox(reference.AxisX), other.ProjectBox(reference.AxisY), other.ProjectBox(reference.AxisZ));
        // In one dimension, a reference of half size 1 and another at 1.5 overlap from 0.5 to 1,
        // centre 0.75. If the other sits at 3, lo is 2 and hi is 1, and the average 1.5 falls
        // mid-gap, so separated boxes need no special case.
        var lo = Vector3.Max(-reference.Extents, c - ext);
        var hi = Vector3.Min(reference.Extents, c + ext);
        return reference.ToWorld((lo + hi) * 0.5f);
    }

    // ---- points ----
    public static Vector3 ClosestOnSegment(Vector3 p0, Vector3 p1, Vector3 p)
    {
        var d = p1 - p0;
        float len2 = d.LengthSquared();
        // Also covers a sphere whose P0 and P1 coincide.
        if (len2 < Tiny) return p0;
        float t = Math.Clamp(Vector3.Dot(p - p0, d) / len2, 0f, 1f);
        return p0 + d * t;
    }

    /// <summary>Closest points of two segments.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments too short to have a direction are handled as points, which keeps a and e out of
        // the divisions when they are near zero.
        if (a <= Tiny && e <= Tiny) { c1 = p1; c2 = p2; return; }
        if (a <= Tiny) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator vanishes for parallel segments, where many pairs are equally
                // near, so the middle of the first is tried and the steps below correct it.
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0.5f;
                t = (b * s + f) / e;
                // Once t is clamped the earlier s is no longer the best, so it is solved again for
                // that end. For (0,0,0)-(2,0,0) and (3,1,0)-(5,1,0), s starts at 0.5, t comes out
                // as -1 and becomes 0, and s then becomes 1, pairing the facing ends.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of the shape nearest <paramref name="p"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(in Shape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box) return s.ToWorld(Vector3.Clamp(s.ToLocal(p), -s.Extents, s.Extents));
        var q = ClosestOnSegment(s.P0, s.P1, p);
        var d = p - q;
        float len = d.Length();
        // Returning early for inside points also avoids dividing by zero when p lies on the core.
        return len <= s.Radius ? p : q + d / len * s.Radius;
    }

    /// <summary>
    /// Points exactly on the surface count as inside, for boxes and round shapes alike.
    /// </summary>
    public static bool Contains(in Shape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var l = Vector3.Abs(s.ToLocal(p));
            return l.X <= s.Extents.X && l.Y <= s.Extents.Y && l.Z <= s.Extents.Z;
        }
        return Vector3.DistanceSquared(ClosestOnSegment(s.P0, s.P1, p), p) <= s.Radius * s.Radius;
    }

    /// <summary>Whether a sphere overlaps or touches the shape.</summary>
    public static bool SphereOverlaps(in Shape s, Vector3 centre, float radius)
    {
        // A centre inside the shape is its own closest point, so the distance is zero and the test
        // passes.
        var q = ClosestPoint(s, centre);
        return Vector3.DistanceSquared(q, centre) <= radius * radius;
    }

    // ---- rays ----
    /// <summary>
    /// Ray against a box centred at the origin in its own frame. <paramref name="enter"/> is where the ray
    /// enters (negative when it starts inside); <paramref name="axis"/> and <paramref name="sign"/> name the face entered.
    /// </summary>
    public static bool RaySlab(Vector3 o, Vector3 d, Vector3 e, float maxDistance, out float enter, out int axis, out float sign)
    {
        // Intersects the ray's spans between the three pairs of faces. From (-5, 0, 0) along +X
        // with half sizes of 1, the X span is 4 to 6, so the ray enters at 4 through axis 0 with
        // sign -1.
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        axis = -1; sign = 0f; enter = 0f;
        for (int k = 0; k < 3; k++)
        {
            float ok = k == 0 ? o.X : k == 1 ? o.Y : o.Z;
            float dk = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
            float ek = k == 0 ? e.X : k == 1 ? e.Y : e.Z;
            // A ray parallel to these faces lies between them for its whole length or not at all;
            // dividing by its tiny component could give infinities or NaN.
            if (MathF.Abs(dk) < 1e-12f)
            {
                if (ok < -ek || ok > ek) return false;
                continue;
            }
            float inv = 1f / dk;
            float t1 = (-ek - ok) * inv, t2 = (ek - ok) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The latest entry over the axes is where the ray is first between all the faces, and
            // the face entered looks against the direction of travel.
            if (t1 > tmin) { tmin = t1; axis = k; sign = dk > 0f ? -1f : 1f; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // Rejects a box wholly behind the origin or one that begins past the limit.
        if (tmax < 0f || tmin > maxDistance) return false;
        enter = tmin;
        return true;
    }

    /// <summary>Ray (unit direction) against a shape; a ray that starts inside the shape does not hit it.</summary>
    public static bool Raycast(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.Kind == ShapeKind.Box)
        {
            if (!RaySlab(s.ToLocal(origin), s.LocalDirection(dir), s.Extents, maxDistance, out float enter, out int axis, out float sign)) return false;
            // A negative entry means the ray starts inside. An axis of -1 means no axis had a
            // usable direction component.
            if (enter < 0f || axis < 0) return false;
            distance = enter;
            normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
            return true;
        }
        float r = s.Radius;
        // Origins inside or on the surface leave here, so the tests below need only the nearer
        // root of each quadratic.
        if (Vector3.DistanceSquared(ClosestOnSegment(s.P0, s.P1, origin), origin) <= r * r) return false;
        bool hit = false;
        // Passed on as the limit for each later test, so a hit can be replaced only by one no
        // farther away.
        float best = maxDistance;
        if (RaySphere(origin, dir, s.P0, r, best, out float t0)) { best = t0; hit = true; normal = Vector3.Normalize(origin + dir * t0 - s.P0); }
        if (s.Kind == ShapeKind.Capsule)
        {
            if (RaySphere(origin, dir, s.P1, r, best, out float t1)) { best = t1; hit = true; normal = Vector3.Normalize(origin + dir * t1 - s.P1); }
            if (RayCylinder(origin, dir, s.P0, s.P1, r, best, out float tc, out var nc)) { best = tc; hit = true; normal = nc; }
        }
        // After a miss this holds maxDistance, so the distance has meaning only when the result is
        // true.
        distance = best;
        return hit;
    }

    /// <summary>
    /// Solves for the nearer crossing with the quadratic shortened for a unit direction. From (-5,
    /// 0, 0) along +X at a unit sphere on the origin, b is -5, cc is 24 and disc is 1, so t is 5 -
    /// 1 = 4.
    /// </summary>
    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float maxDistance, out float t)
    {
        t = 0f;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        // Outside the sphere and heading away from it, so both roots would lie behind the origin.
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f && t <= maxDistance;
    }

    /// <summary>
    /// Tests only the curved side between P0 and P1; the rounded ends belong to the sphere tests in
    /// Raycast.
    /// </summary>
    private static bool RayCylinder(Vector3 o, Vector3 d, Vector3 p0, Vector3 p1, float r, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var axis = p1 - p0;
        float len = axis.Length();
        if (len < Tiny) return false;
        var u = axis / len;
        var w = o - p0;
        // Removing the parts along the axis turns the problem into a flat ray against a circle.
        // The shortened direction is no longer unit length, hence the full quadratic with a.
        var dp = d - u * Vector3.Dot(d, u);
        var wp = w - u * Vector3.Dot(w, u);
        float a = dp.LengthSquared();
        // A ray along the axis cannot cross the side, only the ends.
        if (a < Tiny) return false;
        float b = 2f * Vector3.Dot(dp, wp);
        float c = wp.LengthSquared() - r * r;
        float disc = b * b - 4f * a * c;
        if (disc < 0f) return false;
        t = (-b - MathF.Sqrt(disc)) / (2f * a);
        if (t < 0f || t > maxDistance) return false;
        var hit = o + d * t;
        float s = Vector3.Dot(hit - p0, u);
        // The quadratic treats the cylinder as endless, so hits beyond either end are dropped.
        if (s < 0f || s > len) return false;
        normal = Vector3.Normalize(hit - (p0 + u * s));
        return true;
    }
}
