using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavSurface
{
    /// <summary>Area bits the grid carries: one walkable area.</summary>
    public const int WalkableArea = 1;

    /// <summary>
    /// Finds the surface point nearest to <paramref name="point"/> (3D distance) within <paramref name="maxDistance"/>.
    /// Fails when nothing lies that close or when <paramref name="areaMask"/> excludes the walkable area.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit, int areaMask = -1)
    {
        if ((areaMask & WalkableArea) == 0 || !(maxDistance >= 0f))
        {
            hit = NavMeshHit.None(point);
            return false;
        }
        int node = FindNearest(point, maxDistance, -1, out var onSurface, out float distance);
        if (node < 0)
        {
            hit = NavMeshHit.None(point);
            return false;
        }
        hit = new NavMeshHit { position = onSurface, normal = Vector3.UnitY, distance = distance, mask = WalkableArea, hit = true, node = node };
        return true;
    }

    /// <summary>True when a surface point lies within <paramref name="tolerance"/> of <paramref name="point"/>.</summary>
    public bool IsOnSurface(Vector3 point, float tolerance) => FindNearest(point, tolerance, -1, out _, out _) >= 0;

    /// <summary>
    /// Nearest span to <paramref name="point"/> within <paramref name="maxDistance"/> (optionally only in one island):
    /// rings of columns are searched outwards until no closer cell can exist.
    /// </summary>
    internal int FindNearest(Vector3 point, float maxDistance, int onlyIsland, out Vector3 onSurface, out float distance)
    {
        onSurface = point;
        distance = float.PositiveInfinity;
        if (spanY.Length == 0) return -1;
        // Rings are centred on the point clamped into the grid: clamping never brings a cell closer.
        float qx = Math.Clamp(point.X, originX, originX + width * cs - 1e-4f);
        float qz = Math.Clamp(point.Z, originZ, originZ + depth * cs - 1e-4f);
        int cx = Math.Clamp(CellX(qx), 0, width - 1);
        int cz = Math.Clamp(CellZ(qz), 0, depth - 1);
        int lastRing = Math.Max(Math.Max(cx, width - 1 - cx), Math.Max(cz, depth - 1 - cz));
        if (!float.IsPositiveInfinity(maxDistance))
        {
            float planar = MathF.Sqrt((point.X - qx) * (point.X - qx) + (point.Z - qz) * (point.Z - qz));
            if (planar > maxDistance) return -1;
            lastRing = Math.Min(lastRing, (int)MathF.Ceiling(maxDistance / cs) + 1);
        }
        int best = -1;
        float bestD = maxDistance;
        for (int k = 0; k <= lastRing; k++)
        {
            if (k >= 2 && (k - 1) * cs > bestD) break;
            int zMin = cz - k, zMax = cz + k, xMin = cx - k, xMax = cx + k;
            for (int z = zMin; z <= zMax; z++)
            {
                if (z < 0 || z >= depth) continue;
                bool edgeRow = z == zMin || z == zMax;
                int step = edgeRow ? 1 : Math.Max(1, xMax - xMin);
                for (int x = xMin; x <= xMax; x += step)
                {
                    if (x < 0 || x >= width) continue;
                    int c = z * width + x;
                    for (int s = colStart[c]; s < colStart[c + 1]; s++)
                    {
                        if (onlyIsland >= 0 && island[s] != onlyIsland) continue;
                        if (MathF.Abs(spanY[s] - point.Y) > bestD + cs) continue;
                        var p = ClampToNode(s, point.X, point.Z);
                        float d = Vector3.Distance(p, point);
                        if (d <= bestD && (best < 0 || d < distance))
                        {
                            best = s;
                            bestD = d;
                            distance = d;
                            onSurface = p;
                        }
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Walks from <paramref name="from"/> (inside <paramref name="node"/>'s cell) towards <paramref name="to"/> over
    /// linked cells and stops at the first edge. Returns the node reached; <paramref name="reached"/> is the planar
    /// point where the walk ended (<paramref name="to"/> when nothing was in the way).
    /// </summary>
    internal int Walk(int node, Vector2 from, Vector2 to, out Vector2 reached, out bool blocked)
    {
        int c = spanColumn[node];
        int cx = c % width, cz = c / width;
        int tx = CellX(to.X), tz = CellZ(to.Y);
        var dir = to - from;
        int stepX = tx > cx ? 1 : tx < cx ? -1 : 0;
        int stepZ = tz > cz ? 1 : tz < cz ? -1 : 0;
        float tMaxX = float.PositiveInfinity, tMaxZ = float.PositiveInfinity, tDeltaX = 0f, tDeltaZ = 0f;
        if (stepX != 0)
        {
            float boundary = originX + (cx + (stepX > 0 ? 1 : 0)) * cs;
            tMaxX = MathF.Abs(dir.X) > 1e-9f ? (boundary - from.X) / dir.X : 0f;
            tDeltaX = MathF.Abs(dir.X) > 1e-9f ? cs / MathF.Abs(dir.X) : 0f;
        }
        if (stepZ != 0)
        {
            float boundary = originZ + (cz + (stepZ > 0 ? 1 : 0)) * cs;
            tMaxZ = MathF.Abs(dir.Y) > 1e-9f ? (boundary - from.Y) / dir.Y : 0f;
            tDeltaZ = MathF.Abs(dir.Y) > 1e-9f ? cs / MathF.Abs(dir.Y) : 0f;
        }
        int dirX = stepX > 0 ? 0 : 2, dirZ = stepZ > 0 ? 1 : 3;
        while (cx != tx || cz != tz)
        {
            bool moveX = cx != tx, moveZ = cz != tz;
            float t;
            int next;
            if (moveX && moveZ && MathF.Abs(tMaxX - tMaxZ) <= 1e-6f)
            {
                // Exactly through a corner: both side cells must be open.
                t = tMaxX;
                int a = links[node * 4 + dirX], b = links[node * 4 + dirZ];
                int viaA = a >= 0 ? links[a * 4 + dirZ] : -1;
                int viaB = b >= 0 ? links[b * 4 + dirX] : -1;
                next = viaA >= 0 && viaA == viaB ? viaA : -1;
                if (next >= 0)
                {
                    cx += stepX;
                    cz += stepZ;
                    tMaxX += tDeltaX;
                    tMaxZ += tDeltaZ;
                }
            }
            else if (moveX && (!moveZ || tMaxX < tMaxZ))
            {
                t = tMaxX;
                next = links[node * 4 + dirX];
                if (next >= 0)
                {
                    cx += stepX;
                    tMaxX += tDeltaX;
                }
            }
            else
            {
                t = tMaxZ;
                next = links[node * 4 + dirZ];
                if (next >= 0)
                {
                    cz += stepZ;
                    tMaxZ += tDeltaZ;
                }
            }
            if (next < 0)
            {
                t = Math.Clamp(t, 0f, 1f);
                reached = ClampPlanar(node, from + dir * t);
                blocked = true;
                return node;
            }
            node = next;
        }
        reached = to;
        blocked = false;
        return node;
    }

    private Vector2 ClampPlanar(int node, Vector2 p)
    {
        int c = spanColumn[node];
        float x0 = originX + (c % width) * cs, z0 = originZ + (c / width) * cs;
        return new Vector2(Math.Clamp(p.X, x0, x0 + cs), Math.Clamp(p.Y, z0, z0 + cs));
    }

    /// <summary>True when a straight walk from <paramref name="fromNode"/> at <paramref name="from"/> ends in <paramref name="toNode"/>.</summary>
    internal bool LineOfSight(int fromNode, Vector3 from, int toNode, Vector3 to)
    {
        int reachedNode = Walk(fromNode, new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), out _, out bool blocked);
        return !blocked && reachedNode == toNode;
    }

    /// <summary>
    /// Moves a point that stands on <paramref name="node"/> towards <paramref name="target"/> along the surface,
    /// sliding to a stop at the first edge; returns the node it ends on and the point (with surface height).
    /// </summary>
    internal int MoveAlongSurface(int node, Vector3 position, Vector3 target, out Vector3 result)
    {
        int end = Walk(node, new Vector2(position.X, position.Z), new Vector2(target.X, target.Z), out var reached, out _);
        result = new Vector3(reached.X, HeightAt(end, reached.X, reached.Y), reached.Y);
        return end;
    }

    /// <summary>
    /// Traces a straight line over the surface from <paramref name="source"/> to <paramref name="target"/>.
    /// Returns true when an edge stops it; <paramref name="hit"/> is where it stopped (or the target when clear).
    /// </summary>
    public bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, int areaMask = -1)
    {
        hit = NavMeshHit.None(source);
        if ((areaMask & WalkableArea) == 0) return true;
        int start = FindNearest(source, settings.agentHeight, -1, out var onSurface, out _);
        if (start < 0) return true;
        int end = Walk(start, new Vector2(onSurface.X, onSurface.Z), new Vector2(target.X, target.Z), out var reached, out bool blocked);
        var p = new Vector3(reached.X, HeightAt(end, reached.X, reached.Y), reached.Y);
        hit = new NavMeshHit { position = p, normal = Vector3.UnitY, distance = Vector3.Distance(onSurface, p), mask = WalkableArea, hit = blocked, node = end };
        return blocked;
    }
}
