/*
 * Finds the shortest way between two floor points with an A* search over the planner's corner
 * nodes. FindPath tries the straight line first, then opens the nodes visible from the start, and
 * Relax spreads costs until CheapestOpen picks the goal. AppendChain turns the parent links into
 * corners. The arrays are reused by each search, so searches on one planner must not overlap, and
 * AllocateSearch must run before them.
 */
using System.Numerics;

namespace Pudgel.Engine;

internal sealed partial class NavPlanner
{
    // Search state, sized once: index _nodes.Length stands for the goal.
    private float[] _cost = null!;
    private int[] _parent = null!;
    private bool[] _open = null!;
    private bool[] _closed = null!;
    private bool[] _seesGoal = null!;
    private readonly List<int> _reversed = new();

    private const int FromStart = -1;

    private void AllocateSearch(int nodeCount)
    {
        _cost = new float[nodeCount + 1];
        _parent = new int[nodeCount + 1];
        _open = new bool[nodeCount + 1];
        _closed = new bool[nodeCount + 1];
        _seesGoal = new bool[nodeCount];
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the shortest way from start to goal, both first made
    /// walkable. When the goal cannot be reached the way ends at the reachable corner nearest to
    /// it, and the result is false.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 goal, List<Vector2> corners)
    {
        corners.Clear();
        if (!HasRoom)
        {
            // The list is never left empty, which matters because NavMeshAgent.Plan reads its last
            // corner.
            corners.Add(start);
            return false;
        }
        start = NearestWalkable(start);
        goal = NearestWalkable(goal);
        corners.Add(start);
        if (IsSegmentFree(start, goal))
        {
            corners.Add(goal);
            return true;
        }

        var goalIndex = _nodes.Length;
        Array.Fill(_cost, float.PositiveInfinity);
        // _parent needs no clearing: it is read only for nodes this search has reached, and those
        // were given a parent.
        Array.Clear(_open);
        Array.Clear(_closed);
        for (var i = 0; i < _nodes.Length; i++)
        {
            _seesGoal[i] = IsSegmentFree(_nodes[i], goal);
            if (!IsSegmentFree(start, _nodes[i])) continue;
            _cost[i] = Vector2.Distance(start, _nodes[i]);
            _parent[i] = FromStart;
            _open[i] = true;
        }

        while (true)
        {
            var current = CheapestOpen(goal);
            if (current < 0) break;
            // The goal counts only when picked as cheapest, not when first reached, since a
            // shorter way may still be open.
            if (current == goalIndex)
            {
                AppendChain(goalIndex, corners, goal);
                return true;
            }
            _open[current] = false;
            _closed[current] = true;
            var here = _nodes[current];
            foreach (var next in _neighbours[current]) Relax(current, next, _cost[current] + Vector2.Distance(here, _nodes[next]));
            if (_seesGoal[current]) Relax(current, goalIndex, _cost[current] + Vector2.Distance(here, goal));
        }

        // Unreachable: go as near as the reachable corners allow.
        var nearest = FromStart;
        // Starting from the start's own distance means a corner is chosen only if it is strictly
        // nearer the goal; otherwise the way is the start alone.
        var nearestDistance = Vector2.DistanceSquared(start, goal);
        for (var i = 0; i < _nodes.Length; i++)
        {
            // With nothing left open, the closed nodes are exactly the reachable ones.
            if (!_closed[i]) continue;
            var distance = Vector2.DistanceSquared(_nodes[i], goal);
            if (distance >= nearestDistance) continue;
            nearest = i;
            nearestDistance = distance;
        }
        if (nearest != FromStart) AppendChain(nearest, corners, _nodes[nearest]);
        return false;
    }

    private void Relax(int from, int to, float cost)
    {
        // A closed node's cost is final, because the straight-line estimate never exceeds the real
        // way left.
        if (_closed[to] || cost >= _cost[to]) return;
        _cost[to] = cost;
        _parent[to] = from;
        _open[to] = true;
    }

    private int CheapestOpen(Vector2 goal)
    {
        var best = -1;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < _cost.Length; i++)
        {
            if (!_open[i]) continue;
            var estimate = i == _nodes.Length ? 0f : Vector2.Distance(_nodes[i], goal);
            var score = _cost[i] + estimate;
            if (score >= bestScore) continue;
            best = i;
            bestScore = score;
        }
        return best;
    }

    /// <summary>Appends the corners from the start's first step to <paramref name="last"/>, ending at <paramref name="end"/>.</summary>
    private void AppendChain(int last, List<Vector2> corners, Vector2 end)
    {
        _reversed.Clear();
        // The last index is left out because its point is added as the end. If the goal came from
        // 4, and 4 from 2, this collects 4, 2 and the corners gain 2, 4, goal.
        for (var i = _parent[last]; i != FromStart; i = _parent[i]) _reversed.Add(i);
        for (var i = _reversed.Count - 1; i >= 0; i--) corners.Add(_nodes[_reversed[i]]);
        corners.Add(end);
    }
}
