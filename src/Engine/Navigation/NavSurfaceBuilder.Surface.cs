/*
 * Builds a NavSurface from the solid intervals of all grid columns. BuildSurface sorts and merges
 * the solids of each column, keeps walkable tops with enough head room as spans, links them to
 * neighbours, erodes them by the agent radius and labels the connected regions. Spans are numbered
 * column by column, with those of column c from colStart[c] up to but excluding colStart[c + 1],
 * and links holds four entries per span in DirX/DirZ order. Erosion renumbers the spans, so links
 * are computed again before islands are labelled.
 */
namespace Engine.Navigation;

public sealed partial class NavSurfaceBuilder
{
    /// <summary>
    /// Solids separated vertically by no more than this are joined, and tops within this distance
    /// count as the same level.
    /// </summary>
    private const float MergeGap = 0.05f;

    private static NavSurface BuildSurface(NavSurfaceSettings s, in Grid grid, EntryList entries)
    {
        int columns = grid.width * grid.depth;

        // ---- bucket the solid intervals by column (counting sort) ----
        var start = new int[columns + 1];
        for (int i = 0; i < entries.count; i++) start[entries.items[i].column + 1]++;
        // Counts were stored one slot ahead, so the running sum turns them into start offsets: 2,
        // 0 and 3 entries give 0, 2, 2, 5.
        for (int c = 0; c < columns; c++) start[c + 1] += start[c];
        var sorted = new Entry[entries.count];
        // The fill advances its own copy, because start is still needed to slice the columns.
        var cursor = (int[])start.Clone();
        for (int i = 0; i < entries.count; i++) sorted[cursor[entries.items[i].column]++] = entries.items[i];

        // ---- merge each column's solids and keep the tops with head room ----
        var colStart = new int[columns + 1];
        var spanY = new List<float>();
        var spanCeil = new List<float>();
        var solids = new List<Entry>();
        for (int c = 0; c < columns; c++)
        {
            // Set before the empty check so that a column without solids gets an empty range.
            colStart[c] = spanY.Count;
            int a = start[c], b = start[c + 1];
            if (a == b) continue;
            var column = sorted.AsSpan(a, b - a);
            // Sorts by bottom within the column's slice of sorted; the merge compares each solid
            // only with the one being built, so it relies on this order.
            for (int i = 1; i < column.Length; i++)
            {
                var e = column[i];
                int j = i - 1;
                while (j >= 0 && column[j].bottom > e.bottom)
                {
                    column[j + 1] = column[j];
                    j--;
                }
                column[j + 1] = e;
            }
            solids.Clear();
            var cur = column[0];
            for (int i = 1; i < column.Length; i++)
            {
                var next = column[i];
                if (next.bottom <= cur.top + MergeGap)
                {
                    if (next.top > cur.top + MergeGap)
                    {
                        // The higher solid covers the current top, so its flag decides alone: a
                        // wall from 0.5 to 2 over a floor at 1 leaves an unwalkable top at 2.
                        cur.top = next.top;
                        cur.walkable = next.walkable;
                    }
                    else if (next.top >= cur.top - MergeGap)
                    {
                        // Tops are level within the gap, so one walkable solid is enough. A floor
                        // at 1 joined by an unwalkable top at 1.03 stays walkable at 1.03.
                        cur.top = MathF.Max(cur.top, next.top);
                        cur.walkable |= next.walkable;
                    }
                    // A solid whose top is further below lies buried in the current one and
                    // changes nothing.
                    continue;
                }
                solids.Add(cur);
                cur = next;
            }
            solids.Add(cur);
            for (int i = 0; i < solids.Count; i++)
            {
                // Unwalkable solids stay in the list until here because they still form the
                // ceiling of the solid beneath.
                if (!solids[i].walkable) continue;
                float ceil = i + 1 < solids.Count ? solids[i + 1].bottom : float.PositiveInfinity;
                // With an agent height of 2, a top at 1 under a solid starting at 2.5 has 1.5 of
                // room and is dropped.
                if (ceil - solids[i].top < s.agentHeight - 1e-4f) continue;
                spanY.Add(solids[i].top);
                spanCeil.Add(ceil);
            }
        }
        colStart[columns] = spanY.Count;

        var y = spanY.ToArray();
        var ceiling = spanCeil.ToArray();
        var links = ComputeLinks(grid, colStart, y, ceiling, s);

        // ---- widen walls, drops and obstacles by the agent radius ----
        var keep = Erode(grid, colStart, links, s);
        int kept = 0;
        for (int i = 0; i < keep.Length; i++) if (keep[i]) kept++;
        // When erosion removed nothing, the first arrays and links remain valid and are used as
        // they are.
        if (kept < y.Length)
        {
            var y2 = new float[kept];
            var c2 = new float[kept];
            var colStart2 = new int[columns + 1];
            int k = 0;
            for (int c = 0; c < columns; c++)
            {
                // Offsets are rebuilt along with the heights, keeping the column order and the
                // rising height order inside each column.
                colStart2[c] = k;
                for (int i = colStart[c]; i < colStart[c + 1]; i++)
                {
                    if (!keep[i]) continue;
                    y2[k] = y[i];
                    c2[k] = ceiling[i];
                    k++;
                }
            }
            colStart2[columns] = k;
            colStart = colStart2;
            y = y2;
            ceiling = c2;
            // Links store span indices, which the compaction has just changed, and some pointed to
            // spans that are gone.
            links = ComputeLinks(grid, colStart, y, ceiling, s);
        }

        var spanColumn = new int[y.Length];
        for (int c = 0; c < columns; c++)
            for (int i = colStart[c]; i < colStart[c + 1]; i++) spanColumn[i] = c;

        var island = new int[y.Length];
        // Labelled after erosion, so areas joined only through a removed strip become separate
        // islands. CalculatePath compares these labels to detect an unreachable target.
        int islands = LabelIslands(links, island);
        return new NavSurface(s, grid, colStart, y, spanColumn, links, island, islands);
    }

    /// <summary>Links each span to the span in each of the four neighbouring columns it can step to (or -1).</summary>
    private static int[] ComputeLinks(in Grid grid, int[] colStart, float[] y, float[] ceiling, NavSurfaceSettings s)
    {
        var links = new int[y.Length * 4];
        Array.Fill(links, -1);
        for (int z = 0; z < grid.depth; z++)
        {
            for (int x = 0; x < grid.width; x++)
            {
                int c = z * grid.width + x;
                for (int i = colStart[c]; i < colStart[c + 1]; i++)
                {
                    for (int d = 0; d < 4; d++)
                    {
                        int nx = x + NavSurface.DirX[d], nz = z + NavSurface.DirZ[d];
                        // The link stays -1 at the grid's rim, which makes Erode treat those spans
                        // as border.
                        if (nx < 0 || nz < 0 || nx >= grid.width || nz >= grid.depth) continue;
                        int nc = nz * grid.width + nx;
                        int best = -1;
                        float bestDy = float.MaxValue;
                        for (int j = colStart[nc]; j < colStart[nc + 1]; j++)
                        {
                            float dy = MathF.Abs(y[j] - y[i]);
                            // The absolute difference applies the same limit to stepping up and
                            // stepping down.
                            if (dy > s.maxClimb + 1e-4f) continue;
                            // The opening shared by both cells runs from the higher floor to the
                            // lower ceiling: floors 0 and 0.4 with ceilings 2.5 and 2.2 leave 1.8.
                            float room = MathF.Min(ceiling[i], ceiling[j]) - MathF.Max(y[i], y[j]);
                            if (room < s.agentHeight - 1e-4f) continue;
                            if (dy < bestDy)
                            {
                                bestDy = dy;
                                best = j;
                            }
                        }
                        links[i * 4 + d] = best;
                    }
                }
            }
        }
        return links;
    }

    /// <summary>
    /// Chamfer distance (in cells) from every span to the nearest edge of the surface, then drops the spans
    /// closer to an edge than the agent radius.
    /// </summary>
    private static bool[] Erode(in Grid grid, int[] colStart, int[] links, NavSurfaceSettings s)
    {
        int n = colStart[^1];
        var keep = new bool[n];
        // Without a radius no span is dropped, not even at the border.
        if (s.agentRadius <= 0f)
        {
            Array.Fill(keep, true);
            return keep;
        }
        const float diagonal = 1.41421356f;
        var dist = new float[n];
        for (int i = 0; i < n; i++)
        {
            bool border = links[i * 4] < 0 || links[i * 4 + 1] < 0 || links[i * 4 + 2] < 0 || links[i * 4 + 3] < 0;
            // Spans with a missing neighbour on any side seed the distances. Adding 1 to
            // float.MaxValue leaves it unchanged, so unreached spans do not overflow.
            dist[i] = border ? 0f : float.MaxValue;
        }
        int columns = grid.width * grid.depth;
        // The forward pass visits columns by rising x, then z, so the -X and -Z neighbours and the
        // diagonals on the -Z side already carry this pass's values. Diagonals are reached through
        // two links, which keeps the walk on the connected floor level.
        for (int c = 0; c < columns; c++)
        {
            for (int i = colStart[c]; i < colStart[c + 1]; i++)
            {
                float d = dist[i];
                int w = links[i * 4 + 2];
                if (w >= 0)
                {
                    d = MathF.Min(d, dist[w] + 1f);
                    int ws = links[w * 4 + 3];
                    if (ws >= 0) d = MathF.Min(d, dist[ws] + diagonal);
                }
                int south = links[i * 4 + 3];
                if (south >= 0)
                {
                    d = MathF.Min(d, dist[south] + 1f);
                    int se = links[south * 4 + 0];
                    if (se >= 0) d = MathF.Min(d, dist[se] + diagonal);
                }
                dist[i] = d;
            }
        }
        // The backward pass mirrors the first for the +X and +Z sides; both are needed for
        // distances to spread from edges in every direction.
        for (int c = columns - 1; c >= 0; c--)
        {
            for (int i = colStart[c + 1] - 1; i >= colStart[c]; i--)
            {
                float d = dist[i];
                int e = links[i * 4 + 0];
                if (e >= 0)
                {
                    d = MathF.Min(d, dist[e] + 1f);
                    int en = links[e * 4 + 1];
                    if (en >= 0) d = MathF.Min(d, dist[en] + diagonal);
                }
                int north = links[i * 4 + 1];
                if (north >= 0)
                {
                    d = MathF.Min(d, dist[north] + 1f);
                    int nw = links[north * 4 + 2];
                    if (nw >= 0) d = MathF.Min(d, dist[nw] + diagonal);
                }
                dist[i] = d;
            }
        }
        // A border cell's centre lies half a cell from the edge.
        float cs = grid.cellSize;
        // With cells of 0.2 and a radius of 0.5, distances 0 and 1 give 0.1 and 0.3 and are
        // dropped, while 2 gives 0.5 and is kept.
        for (int i = 0; i < n; i++) keep[i] = (dist[i] + 0.5f) * cs >= s.agentRadius - 1e-4f;
        return keep;
    }

    /// <summary>
    /// Flood fill over the links, numbering regions from 0 and returning their count. The explicit
    /// stack avoids deep recursion on large surfaces.
    /// </summary>
    private static int LabelIslands(int[] links, int[] island)
    {
        Array.Fill(island, -1);
        var stack = new Stack<int>();
        int count = 0;
        for (int i = 0; i < island.Length; i++)
        {
            if (island[i] >= 0) continue;
            island[i] = count;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int s = stack.Pop();
                for (int d = 0; d < 4; d++)
                {
                    int t = links[s * 4 + d];
                    if (t >= 0 && island[t] < 0)
                    {
                        // Marking before the push ensures a span enters the stack only once.
                        island[t] = count;
                        stack.Push(t);
                    }
                }
            }
            count++;
        }
        return count;
    }
}
