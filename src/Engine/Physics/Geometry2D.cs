/*
 * Overlap first compares bounding boxes, then picks a circle or polygon test by shape kind; the
 * polygon tests combine edge checks with PolygonContains, because a shape wholly inside another
 * crosses no edge. Ray solves a quadratic for circles and scans the edges of polygons.
 * PhysicsWorld2D calls Overlap for trigger pairs and Ray for casts, normalising the direction
 * beforehand. Nothing is stored between calls, and outlines are closed implicitly by an edge from
 * the last point to the first.
 */
namespace Landlord.Engine.Physics;

/// <summary>Plane geometry behind the colliders: containment, overlaps and ray hits.</summary>
internal static class Geometry2D
{
    /// <summary>Even-odd test; works for concave outlines.</summary>
    public static bool PolygonContains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // The first condition makes a.y and b.y differ, so the division cannot be by zero, and
            // its half-open comparison counts a vertex level with p only once. For a square from 0
            // to 2 and p (1,1), only the right edge crosses beyond p.x, so one flip gives inside.
            if ((a.y > p.y) != (b.y > p.y) && p.x < (b.x - a.x) * (p.y - a.y) / (b.y - a.y) + a.x)
                inside = !inside;
        }
        return inside;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var r = p2 - p1;
        var s = q2 - q1;
        float denom = Cross(r, s);
        var qp = q1 - p1;
        if (MathF.Abs(denom) < 1e-12f)
        {
            // Parallel: they meet only when collinear and their spans overlap.
            if (MathF.Abs(Cross(qp, r)) > 1e-9f) return false;
            float rr = Vector2.Dot(r, r);
            if (rr < 1e-12f) return (p1 - q1).SqrMagnitude < 1e-12f;
            // Positions of q1 and q2 along p1-p2, where 0 is p1 and 1 is p2. With p from x=0 to 2
            // and q from 3 to 1, they are 1.5 and 0.5, so the spans overlap.
            float t0 = Vector2.Dot(qp, r) / rr, t1 = t0 + Vector2.Dot(s, r) / rr;
            return MathF.Max(t0, t1) >= 0 && MathF.Min(t0, t1) <= 1;
        }
        // Solves p1 + r*t = q1 + s*u; both fractions must lie in 0..1, ends included, so segments
        // that merely touch count as meeting.
        float t = Cross(qp, s) / denom;
        float u = Cross(qp, r) / denom;
        return t >= 0 && t <= 1 && u >= 0 && u <= 1;
    }

    public static float SqrDistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = Vector2.Dot(ab, ab);
        // len is the squared length. Clamping keeps the nearest point on the segment, and a
        // zero-length segment is measured from a.
        float t = len < 1e-12f ? 0 : Mathf.Clamp01(Vector2.Dot(p - a, ab) / len);
        return (p - (a + ab * t)).SqrMagnitude;
    }

    public static bool Overlap(WorldShape a, WorldShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds) && !TouchingBounds(a.Bounds, b.Bounds)) return false;
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            // Strict, so circles that only touch do not overlap: radii 1 and 2 at distance 3 give
            // 9 < 9, false.
            return (a.Center - b.Center).SqrMagnitude < r * r;
        }
        if (a.IsCircle) return CirclePolygon(a.Center, a.Radius, b.Points);
        if (b.IsCircle) return CirclePolygon(b.Center, b.Radius, a.Points);
        return PolygonPolygon(a.Points, b.Points);
    }

    // Bounds of zero width (a degenerate outline) never "overlap" by Rect's strict test.
    private static bool TouchingBounds(Rect a, Rect b) =>
        (a.width == 0 || a.height == 0 || b.width == 0 || b.height == 0) &&
        a.XMax >= b.XMin && a.XMin <= b.XMax && a.YMax >= b.YMin && a.YMin <= b.YMax;

    private static bool CirclePolygon(Vector2 c, float r, Vector2[] poly)
    {
        if (poly.Length == 0) return false;
        // A small circle deep inside the polygon may be farther than its radius from every edge,
        // so the centre is tested first.
        if (PolygonContains(poly, c)) return true;
        float rr = r * r;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if (SqrDistanceToSegment(c, poly[j], poly[i]) < rr) return true;
        return false;
    }

    private static bool PolygonPolygon(Vector2[] a, Vector2[] b)
    {
        // Also protects the a[0] and b[0] reads below.
        if (a.Length == 0 || b.Length == 0) return false;
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
                if (SegmentsIntersect(a[j], a[i], b[l], b[k])) return true;
        // No edges cross: either one lies wholly inside the other, or they are apart.
        return PolygonContains(b, a[0]) || PolygonContains(a, b[0]);
    }

    /// <summary>
    /// First point where the ray from <paramref name="origin"/> along unit <paramref name="dir"/> meets the
    /// outline within <paramref name="maxDistance"/>; a ray that starts inside hits at once (distance 0).
    /// </summary>
    public static bool Ray(WorldShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -dir;
        if (s.Contains(origin)) return true;
        if (s.IsCircle)
        {
            var oc = origin - s.Center;
            float b = Vector2.Dot(oc, dir);
            float c = oc.SqrMagnitude - s.Radius * s.Radius;
            float disc = b * b - c;
            if (disc < 0) return false;
            // The smaller root is the entry point. From (-3,0) along (1,0) towards a unit circle
            // at the origin, b=-3, c=8 and disc=1, so t=2.
            float t = -b - MathF.Sqrt(disc);
            if (t < 0 || t > maxDistance) return false;
            distance = t;
            normal = ((origin + dir * t) - s.Center).Normalized;
            return true;
        }
        float best = float.PositiveInfinity;
        var pts = s.Points;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var e = pts[i] - a;
            float denom = Cross(dir, e);
            // An edge parallel to the ray has no single crossing point.
            if (MathF.Abs(denom) < 1e-12f) continue;
            var ao = a - origin;
            float t = Cross(ao, e) / denom;
            float u = Cross(ao, dir) / denom;
            if (t < 0 || t > maxDistance || u < 0 || u > 1 || t >= best) continue;
            best = t;
            var n = new Vector2(e.y, -e.x).Normalized;
            // Flipped to face against the ray, so the outline's winding does not matter.
            normal = Vector2.Dot(n, dir) > 0 ? -n : n;
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        return true;
    }
}
