/*
 * Finds contacts, containment and closest points for circles and oriented boxes in the plane,
 * without state between calls. Contact picks the routine by kind: two circles are solved in place,
 * a circle against a box goes to CircleBox, and two boxes go to BoxBox, which scores four face
 * axes through Test and takes the contact point from OverlapCentre. Contains and ClosestPoint
 * stand apart and work on one shape, doing box work in the box's own frame.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Flat contact tests: normal from the second shape toward the first, separation negative while overlapping.</summary>
internal static class Geometry2D
{
    public static void Contact(in Shape2D a, in Shape2D b, out Vector2 normal, out float separation, out Vector2 point)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var d = a.Center - b.Center;
            float len = d.Length();
            // Circles with the same centre have no direction between them, so up is used.
            normal = len > 1e-7f ? d / len : Vector2.UnitY;
            separation = len - a.Radius - b.Radius;
            point = ((a.Center - normal * a.Radius) + (b.Center + normal * b.Radius)) * 0.5f;
        }
        else if (a.IsCircle) CircleBox(a, b, out normal, out separation, out point);
        else if (b.IsCircle)
        {
            // CircleBox wants the circle first; swapping the shapes reverses the normal, so it is
            // turned back.
            CircleBox(b, a, out normal, out separation, out point);
            normal = -normal;
        }
        else BoxBox(a, b, out normal, out separation, out point);
    }

    private static void CircleBox(in Shape2D c, in Shape2D box, out Vector2 normal, out float separation, out Vector2 point)
    {
        var l = box.ToLocal(c.Center);
        var e = box.Extents;
        var q = Vector2.Clamp(l, -e, e);
        Vector2 onBox;
        // Unequal means the centre is outside the box; otherwise the nearest face decides.
        if (q != l)
        {
            onBox = box.ToWorld(q);
            var d = c.Center - onBox;
            float len = d.Length();
            normal = len > 1e-7f ? d / len : box.AxisY;
            separation = len - c.Radius;
        }
        else
        {
            float dx = e.X - MathF.Abs(l.X), dy = e.Y - MathF.Abs(l.Y);
            float depth;
            // For half sizes (2, 1) and a centre at local (1.5, 0.8), dx is 0.5 and dy is 0.2, so
            // it leaves through the top; a radius of 0.5 gives -0.7. Ties go to Y.
            if (dy <= dx) { depth = dy; normal = l.Y >= 0f ? box.AxisY : -box.AxisY; }
            else { depth = dx; normal = l.X >= 0f ? box.AxisX : -box.AxisX; }
            separation = -depth - c.Radius;
            onBox = c.Center + normal * depth;
        }
        point = (onBox + (c.Center - normal * c.Radius)) * 0.5f;
    }

    private static void BoxBox(in Shape2D a, in Shape2D b, out Vector2 normal, out float separation, out Vector2 point)
    {
        var t = b.Center - a.Center;
        float best = float.NegativeInfinity;
        var axis = Vector2.UnitY;
        bool refB = false;
        // In the plane the four face directions suffice. Those of a go first and so keep near
        // ties.
        Test(a, b, t, a.AxisX, false, ref best, ref axis, ref refB);
        Test(a, b, t, a.AxisY, false, ref best, ref axis, ref refB);
        Test(a, b, t, b.AxisX, true, ref best, ref axis, ref refB);
        Test(a, b, t, b.AxisY, true, ref best, ref axis, ref refB);
        normal = Vector2.Dot(t, axis) > 0f ? -axis : axis;
        separation = best;
        point = refB ? OverlapCentre(b, a) : OverlapCentre(a, b);
    }

    private static void Test(in Shape2D a, in Shape2D b, Vector2 t, Vector2 axis, bool fromB, ref float best, ref Vector2 bestAxis, ref bool refB)
    {
        // Positive is a gap along the axis, negative an overlap; the highest score wins.
        float s = MathF.Abs(Vector2.Dot(t, axis)) - a.Project(axis) - b.Project(axis);
        if (s > best + 1e-6f) { best = s; bestAxis = axis; refB = fromB; }
    }

    private static Vector2 OverlapCentre(in Shape2D reference, in Shape2D other)
    {
        var c = reference.ToLocal(other.Center);
        var ext = new Vector2(other.Project(reference.AxisX), other.Project(reference.AxisY));
        // Clips the other box's bounds, taken in the reference frame, to the reference box. For
        // separated boxes lo exceeds hi and the average lands in the gap.
        var lo = Vector2.Max(-reference.Extents, c - ext);
        var hi = Vector2.Min(reference.Extents, c + ext);
        return reference.ToWorld((lo + hi) * 0.5f);
    }

    /// <summary>
    /// The border counts as inside for both kinds.
    /// </summary>
    public static bool Contains(in Shape2D s, Vector2 p)
    {
        if (s.IsCircle) return Vector2.DistanceSquared(p, s.Center) <= s.Radius * s.Radius;
        var l = Vector2.Abs(s.ToLocal(p));
        return l.X <= s.Extents.X && l.Y <= s.Extents.Y;
    }

    /// <summary>
    /// A point already inside is returned unchanged for a circle; for a box the clamp leaves it
    /// where it is, apart from rounding in the two frame changes.
    /// </summary>
    public static Vector2 ClosestPoint(in Shape2D s, Vector2 p)
    {
        if (s.IsCircle)
        {
            var d = p - s.Center;
            float len = d.Length();
            return len <= s.Radius ? p : s.Center + d / len * s.Radius;
        }
        return s.ToWorld(Vector2.Clamp(s.ToLocal(p), -s.Extents, s.Extents));
    }
}
