using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavSurface
{
    /// <summary>Cells one search may expand before it settles for the closest cell found so far.</summary>
    public int maxSearchNodes = 200_000;

    /// <summary>
    /// Weight on the distance estimate: 1 finds the shortest grid path; the default 1.2 searches a few times fewer
    /// cells in cluttered levels for paths a few per cent longer (smoothing takes most of that back).
    /// </summary>
    public float heuristicWeight = 1.2f;

    private readonly SearchScratch search;

    /// <summary>How many cells the searches expanded since the surface was built (a cost figure for benches).</summary>
    public long expandedNodes { get; private set; }

    /// <summary>
    /// Computes a path from <paramref name="source"/> to <paramref name="target"/> into <paramref name="path"/>.
    /// The source must lie within the agent height of the surface. An off-surface target is replaced by the nearest
    /// surface point; when that point cannot be reached the path ends at the reachable point nearest to it (partial).
    /// Returns false only when no path could be made (status <see cref="NavMeshPathStatus.PathInvalid"/>).
    /// </summary>
    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path, int areaMask = -1)
    {
        path.ClearCorners();
        if ((areaMask & WalkableArea) == 0) return false;
        int start = FindNearest(source, settings.agentHeight, -1, out var startPoint, out _);
        if (start < 0) return false;
        return CalculatePath(start, startPoint, target, path);
    }

    /// <summary>Path from a known start node (an agent keeps track of the node it stands on).</summary>
    internal bool CalculatePath(int start, Vector3 startPoint, Vector3 target, NavMeshPath path)
    {
        path.ClearCorners();
        int goal = FindNearest(target, float.PositiveInfinity, -1, out var endPoint, out _);
        var status = NavMeshPathStatus.PathComplete;
        if (goal < 0) return false;
        if (island[goal] != island[start])
        {
            status = NavMeshPathStatus.PathPartial;
            goal = FindNearest(target, float.PositiveInfinity, island[start], out endPoint, out _);
            if (goal < 0) return false;
        }

        var nodes = search.nodePath;
        int reached = AStar(start, goal, nodes);
        if (reached != goal)
        {
            status = NavMeshPathStatus.PathPartial;
            endPoint = NodeCentre(reached);
        }
        Smooth(nodes, startPoint, endPoint, path.points);
        path.status = status;
        return true;
    }

    // ---- A* over spans, 8 neighbours, no corner cutting ----

    private int AStar(int start, int goal, List<int> result)
    {
        var sc = search;
        sc.NextGeneration();
        float gx = nodeX[goal], gz = nodeZ[goal];
        sc.Open(start, 0f, Heuristic(start, gx, gz), -1);
        int best = start;
        float bestH = float.MaxValue;
        int expanded = 0;
        int found = -1;
        float straight = cs, diagonal = cs * 1.41421356f;
        while (sc.heapCount > 0)
        {
            int node = sc.Pop();
            if (node < 0) continue;
            if (node == goal)
            {
                found = node;
                break;
            }
            float h = Heuristic(node, gx, gz);
            if (h < bestH)
            {
                bestH = h;
                best = node;
            }
            if (++expanded > maxSearchNodes) break;
            float g = sc.G(node);
            float y = spanY[node];
            int baseIndex = node * 4;
            for (int d = 0; d < 4; d++)
            {
                int n = links[baseIndex + d];
                if (n < 0) continue;
                sc.Relax(n, g + StepCost(straight, spanY[n] - y), Heuristic(n, gx, gz), node);
                // Diagonal between direction d and the next one, only when both side cells agree on it.
                int e = links[baseIndex + ((d + 1) & 3)];
                if (e < 0) continue;
                int viaN = links[n * 4 + ((d + 1) & 3)];
                if (viaN < 0 || viaN != links[e * 4 + d]) continue;
                sc.Relax(viaN, g + StepCost(diagonal, spanY[viaN] - y), Heuristic(viaN, gx, gz), node);
            }
        }
        expandedNodes += expanded;
        int end = found >= 0 ? found : best;
        result.Clear();
        for (int n = end; n >= 0; n = sc.Parent(n)) result.Add(n);
        result.Reverse();
        return end;
    }

    private static float StepCost(float planar, float dy) => dy == 0f ? planar : MathF.Sqrt(planar * planar + dy * dy);

    /// <summary>Octile distance to the goal cell (exact on open ground, never above the true cost), weighted.</summary>
    private float Heuristic(int node, float gx, float gz)
    {
        float dx = MathF.Abs(nodeX[node] - gx), dz = MathF.Abs(nodeZ[node] - gz);
        float lo = MathF.Min(dx, dz), hi = MathF.Max(dx, dz);
        return (hi + 0.41421356f * lo) * heuristicWeight;
    }

    // ---- line-of-sight smoothing ----

    /// <summary>Keeps only the cells where the straight line from the previous corner would leave the surface.</summary>
    private void Smooth(List<int> nodes, Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(startPoint);
        int n = nodes.Count;
        int anchor = 0;
        var anchorPoint = startPoint;
        while (anchor < n - 1)
        {
            int last = anchor + 1;
            for (int j = anchor + 2; j < n; j++)
            {
                var point = j == n - 1 ? endPoint : NodeCentre(nodes[j]);
                if (!LineOfSight(nodes[anchor], anchorPoint, nodes[j], point)) break;
                last = j;
            }
            anchor = last;
            anchorPoint = anchor == n - 1 ? endPoint : NodeCentre(nodes[anchor]);
            corners.Add(anchorPoint);
        }
        if (n == 1) corners.Add(endPoint);
    }

    // ---- scratch: generation-stamped scores and a binary heap with lazy deletion ----

    private sealed class SearchScratch
    {
        private struct NodeState
        {
            public float g;
            public int parent;
            public int stamp; // generation * 2, plus 1 once closed
        }

        private readonly NodeState[] nodes;
        private int generation;
        private (float f, int node)[] heap = new (float, int)[256];
        public int heapCount;
        public readonly List<int> nodePath = new();

        public SearchScratch(int count)
        {
            nodes = new NodeState[count];
        }

        public float G(int node) => nodes[node].g;

        public int Parent(int node) => nodes[node].parent;

        public void NextGeneration()
        {
            generation++;
            heapCount = 0;
        }

        public void Open(int node, float gScore, float h, int from)
        {
            ref var n = ref nodes[node];
            n.stamp = generation * 2;
            n.g = gScore;
            n.parent = from;
            Push(gScore + h, node);
        }

        public void Relax(int node, float gScore, float h, int from)
        {
            ref var n = ref nodes[node];
            if (n.stamp >> 1 == generation && ((n.stamp & 1) != 0 || gScore >= n.g)) return;
            n.stamp = generation * 2;
            n.g = gScore;
            n.parent = from;
            Push(gScore + h, node);
        }

        /// <summary>Next open node, or -1 for a stale heap entry.</summary>
        public int Pop()
        {
            var top = heap[0];
            heapCount--;
            if (heapCount > 0)
            {
                heap[0] = heap[heapCount];
                SiftDown(0);
            }
            ref var n = ref nodes[top.node];
            // A node pushed twice pops first with its best score; the later copy finds it closed.
            if ((n.stamp & 1) != 0) return -1;
            n.stamp |= 1;
            return top.node;
        }

        private void Push(float f, int node)
        {
            if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2);
            int i = heapCount++;
            while (i > 0)
            {
                int p = (i - 1) >> 1;
                if (heap[p].f <= f) break;
                heap[i] = heap[p];
                i = p;
            }
            heap[i] = (f, node);
        }

        private void SiftDown(int i)
        {
            var item = heap[i];
            while (true)
            {
                int l = i * 2 + 1;
                if (l >= heapCount) break;
                int r = l + 1;
                int m = r < heapCount && heap[r].f < heap[l].f ? r : l;
                if (item.f <= heap[m].f) break;
                heap[i] = heap[m];
                i = m;
            }
            heap[i] = item;
        }
    }
}
