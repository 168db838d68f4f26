/*
 * Turns boxes and triangles into solid vertical intervals, one entry per grid column they cover,
 * holding the column index, bottom, top and whether the top can be walked on. Boxes are flattened
 * to a convex footprint, tested against each cell in its bounds, then cut by a vertical line to
 * get the heights. Triangles flat enough to walk on are sampled at cell centres, while the others
 * block each cell they touch. BuildSurface later groups the entries by column and merges them. In
 * the 2D helpers a Vector2's Y holds world z.
 */
using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavSurfaceBuilder
{
    // ---- boxes ----

    private static void RasteriseBox(in BoxInput box, in Grid grid, float cosSlope, EntryList entries)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        box.Corners(corners);
        Span<Vector2> points = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++) points[i] = new Vector2(corners[i].X, corners[i].Z);
        Span<Vector2> hullBuffer = stackalloc Vector2[17];
        var hull = ConvexHull(points, hullBuffer);
        // Collinear or coincident points leave a hull of two, so a box with no footprint area adds
        // no entries.
        if (hull.Length < 3) return;

        Bounds2(hull, out var lo, out var hi);
        Vector2 centroid = Vector2.Zero;
        foreach (var p in hull) centroid += p;
        centroid /= hull.Length;

        // The conjugate inverts a unit quaternion. World up taken into box space keeps length one,
        // so distances along it remain world heights.
        var inverse = Quaternion.Conjugate(box.rotation);
        var upLocal = Vector3.Transform(Vector3.UnitY, inverse);
        float cs = grid.cellSize;
        // PolygonOverlapsRect counts touching as overlap. Shrinking the cell by 1% per side keeps
        // a box that ends exactly on a cell border from marking the next cell too.
        float inset = cs * 0.01f;
        int x0 = grid.CellX(lo.X), x1 = grid.CellX(hi.X), z0 = grid.CellZ(lo.Y), z1 = grid.CellZ(hi.Y);
        for (int z = z0; z <= z1; z++)
        {
            float sqMinZ = grid.originZ + z * cs;
            for (int x = x0; x <= x1; x++)
            {
                float sqMinX = grid.originX + x * cs;
                var rectLo = new Vector2(sqMinX + inset, sqMinZ + inset);
                var rectHi = new Vector2(sqMinX + cs - inset, sqMinZ + cs - inset);
                // Any overlap marks the cell, so walls thinner than a cell still block.
                if (!PolygonOverlapsRect(hull, rectLo, rectHi)) continue;
                var centre = new Vector2(sqMinX + cs * 0.5f, sqMinZ + cs * 0.5f);
                // Height is read at the cell centre when the box covers it, otherwise at the
                // nearest footprint point.
                var sample = centre;
                if (!PointInConvex(hull, centre))
                {
                    sample = ClosestOnPolygon(hull, centre);
                    var toward = centroid - sample;
                    float len = toward.Length();
                    // A point exactly on the outline could miss the box through rounding, so it
                    // moves up to 0.001 towards the centroid, and at most half way: a distance of
                    // 0.5 moves 0.001, a distance of 0.001 moves 0.0005.
                    if (len > 1e-6f) sample += toward * (MathF.Min(1e-3f, len * 0.5f) / len);
                }
                if (!VerticalInterval(box, inverse, upLocal, sample, out float bottom, out float top, out float topNormalY)) continue;
                // The index is row-major, matching the column order BuildSurface walks. A top that
                // is too steep still goes in as a solid, only without the walkable flag.
                entries.Add(z * grid.width + x, bottom, top, box.walkableTop && topNormalY >= cosSlope);
            }
        }
    }

    /// <summary>Where the vertical line through <paramref name="xz"/> enters and leaves the box (slab test in box space).</summary>
    private static bool VerticalInterval(in BoxInput box, Quaternion inverse, Vector3 upLocal, Vector2 xz,
        out float bottom, out float top, out float topNormalY)
    {
        // The line starts at world y = 0, so the t values found below are world heights. An
        // unrotated box centred at y = 2 with half height 0.5 gives o.Y = -2 and the interval 1.5
        // to 2.5.
        var o = Vector3.Transform(new Vector3(xz.X, 0f, xz.Y) - box.center, inverse);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int exitAxis = -1;
        float exitSign = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float di = axis == 0 ? upLocal.X : axis == 1 ? upLocal.Y : upLocal.Z;
            float hi = axis == 0 ? box.half.X : axis == 1 ? box.half.Y : box.half.Z;
            if (MathF.Abs(di) < 1e-7f)
            {
                // A line parallel to this pair of faces never crosses them: it either misses the
                // box or is not limited by this axis.
                if (MathF.Abs(oi) > hi + 1e-4f) goto miss;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax)
            {
                // The nearest exit among the three axes is where the line leaves the box, so its
                // face is the top surface at this point.
                tMax = t2;
                exitAxis = axis;
                exitSign = di > 0f ? 1f : -1f;
            }
        }
        if (tMin > tMax + 1e-4f || exitAxis < 0) goto miss;
        // A line grazing an edge may enter up to 1e-4 after it leaves; collapsing the interval
        // keeps bottom from exceeding top.
        if (tMin > tMax) tMin = tMax;
        var localNormal = exitAxis == 0 ? Vector3.UnitX : exitAxis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        // The Y part of the unit outward normal is the cosine of the face's slope, which the
        // caller compares with cosSlope.
        topNormalY = Vector3.Transform(localNormal * exitSign, box.rotation).Y;
        bottom = tMin;
        top = tMax;
        return true;
    miss:
        bottom = top = topNormalY = 0f;
        return false;
    }

    // ---- triangles ----

    private static void RasteriseTriangle(in TriangleInput t, in Grid grid, float cosSlope, EntryList entries)
    {
        var n = Vector3.Cross(t.b - t.a, t.c - t.a);
        float len = n.Length();
        // The cross product's length is twice the triangle's area, so this drops slivers whose
        // normal would be unreliable.
        if (len < 1e-9f) return;
        float cs = grid.cellSize;
        Span<Vector2> tri = stackalloc Vector2[3];
        tri[0] = new Vector2(t.a.X, t.a.Z);
        tri[1] = new Vector2(t.b.X, t.b.Z);
        tri[2] = new Vector2(t.c.X, t.c.Z);
        Bounds2(tri, out var lo, out var hi);
        int x0 = grid.CellX(lo.X), x1 = grid.CellX(hi.X), z0 = grid.CellZ(lo.Y), z1 = grid.CellZ(hi.Y);

        // The absolute value makes the slope test independent of winding, so a triangle facing
        // down passes as well.
        bool floor = t.walkable && MathF.Abs(n.Y) / len >= cosSlope;
        if (floor)
        {
            // Twice the signed footprint area. Dividing by it cancels the winding sign, so the
            // weights below are positive inside for either winding.
            float area = Cross(tri[1] - tri[0], tri[2] - tri[0]);
            if (MathF.Abs(area) < 1e-9f) return;
            float inv = 1f / area;
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector2(grid.originX + (x + 0.5f) * cs, grid.originZ + (z + 0.5f) * cs);
                    float w0 = Cross(tri[1] - p, tri[2] - p) * inv;
                    float w1 = Cross(tri[2] - p, tri[0] - p) * inv;
                    float w2 = 1f - w0 - w1;
                    // The small negative tolerance lets a centre on an edge shared by two
                    // triangles count for both, where rounding might otherwise leave a hole.
                    const float tolerance = -1e-5f;
                    if (w0 < tolerance || w1 < tolerance || w2 < tolerance) continue;
                    // The weights sum to one and blend the corner heights: 0.5, 0.25 and 0.25 over
                    // heights 0, 1 and 2 give 0.75. The entry has no thickness, and BuildSurface
                    // merges it with solids it meets.
                    float h = w0 * t.a.Y + w1 * t.b.Y + w2 * t.c.Y;
                    entries.Add(z * grid.width + x, h, h, true);
                }
            }
            return;
        }

        // A wall: it blocks every cell its footprint touches over its whole height.
        float yMin = MathF.Min(t.a.Y, MathF.Min(t.b.Y, t.c.Y));
        // Triangles not flagged walkable also arrive here, however flat they are.
        float yMax = MathF.Max(t.a.Y, MathF.Max(t.b.Y, t.c.Y));
        float inset = cs * 0.01f;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var rectLo = new Vector2(grid.originX + x * cs + inset, grid.originZ + z * cs + inset);
                var rectHi = rectLo + new Vector2(cs - 2f * inset);
                // A vertical triangle projects to a line, which the overlap test accepts; sampling
                // centres as for floors would miss nearly all of its cells.
                if (PolygonOverlapsRect(tri, rectLo, rectHi)) entries.Add(z * grid.width + x, yMin, yMax, false);
            }
        }
    }

    // ---- 2D helpers (x, z as a Vector2) ----

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void Bounds2(ReadOnlySpan<Vector2> points, out Vector2 lo, out Vector2 hi)
    {
        lo = new Vector2(float.MaxValue);
        hi = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
    }

    /// <summary>Counter-clockwise hull (monotone chain); <paramref name="buffer"/> needs 2n+1 slots.</summary>
    internal static Span<Vector2> ConvexHull(Span<Vector2> points, Span<Vector2> buffer)
    {
        // Insertion sort: at most eight points.
        for (int i = 1; i < points.Length; i++)
        {
            // Orders by X, then Y, as the chain passes require. The caller's span is reordered in
            // place.
            var p = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = p;
        }
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(buffer[k - 1] - buffer[k - 2], points[i] - buffer[k - 2]) <= 1e-9f) k--;
            // Points that do not make a clear left turn were popped first, which removes
            // duplicates and collinear points. The paired corners of an upright box thus reduce to
            // four.
            buffer[k++] = points[i];
        }
        // Keeps the return pass from popping the end of the lower chain.
        int lower = k + 1;
        for (int i = points.Length - 2; i >= 0; i--)
        {
            while (k >= lower && Cross(buffer[k - 1] - buffer[k - 2], points[i] - buffer[k - 2]) <= 1e-9f) k--;
            buffer[k++] = points[i];
        }
        // The return pass ends on the starting point again, so the last slot is dropped. Empty
        // input gives an empty hull.
        return buffer[..Math.Max(0, k - 1)];
    }

    /// <summary>
    /// Requires the counter-clockwise order ConvexHull produces; points on an edge count as inside.
    /// </summary>
    private static bool PointInConvex(ReadOnlySpan<Vector2> ccw, Vector2 p)
    {
        for (int i = 0; i < ccw.Length; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % ccw.Length];
            if (Cross(b - a, p - a) < 0f) return false;
        }
        return true;
    }

    /// <summary>
    /// Searches the outline only, so an interior point would also be moved to an edge. Needs at
    /// least one point.
    /// </summary>
    private static Vector2 ClosestOnPolygon(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        Vector2 best = poly[0];
        float bestD = float.MaxValue;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var ab = poly[(i + 1) % poly.Length] - a;
            float l2 = ab.LengthSquared();
            // Clamping keeps the result on the segment: from (0,0) to (2,0), the point (3,1) gives
            // t = 1.5, clamped to 1, so (2,0). A zero-length edge yields its start.
            float t = l2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / l2, 0f, 1f) : 0f;
            var q = a + ab * t;
            float d = Vector2.DistanceSquared(p, q);
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }
        return best;
    }

    /// <summary>Separating-axis test of a convex polygon (any winding, may be degenerate) against an axis-aligned rectangle.</summary>
    private static bool PolygonOverlapsRect(ReadOnlySpan<Vector2> poly, Vector2 lo, Vector2 hi)
    {
        Bounds2(poly, out var plo, out var phi);
        // Covers the rectangle's own two axes; the loop adds the normals of the polygon's edges.
        if (phi.X < lo.X || plo.X > hi.X || phi.Y < lo.Y || plo.Y > hi.Y) return false;
        for (int i = 0; i < poly.Length; i++)
        {
            var edge = poly[(i + 1) % poly.Length] - poly[i];
            var axis = new Vector2(-edge.Y, edge.X);
            // Corners that project to the same point give an edge without a direction, so it
            // cannot separate anything.
            if (axis.LengthSquared() < 1e-12f) continue;
            float pMin = float.MaxValue, pMax = float.MinValue;
            foreach (var v in poly)
            {
                float d = Vector2.Dot(v, axis);
                pMin = MathF.Min(pMin, d);
                pMax = MathF.Max(pMax, d);
            }
            float r0 = Vector2.Dot(lo, axis), r1 = Vector2.Dot(new Vector2(hi.X, lo.Y), axis);
            float r2 = Vector2.Dot(hi, axis), r3 = Vector2.Dot(new Vector2(lo.X, hi.Y), axis);
            float rMin = MathF.Min(MathF.Min(r0, r1), MathF.Min(r2, r3));
            float rMax = MathF.Max(MathF.Max(r0, r1), MathF.Max(r2, r3));
            if (pMax < rMin || pMin > rMax) return false;
        }
        return true;
    }
}
