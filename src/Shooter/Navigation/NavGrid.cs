/*
 * Bakes the level floor into a flat array of walkable cells and finds paths across it. The
 * constructor tests each cell once through PhysicsWorld.OverlapsSolid, so static boxes must be
 * added before the grid is built, and later changes go unseen. FindPath snaps both ends to
 * walkable cells, runs Search, follows the cameFrom links back from the goal and drops waypoints
 * that a straight walk makes needless. Searches share the instance's buffers, so two must not
 * overlap on one grid.
 */
using System.Numerics;
using Strikeline.Shooter.Physics;

namespace Strikeline.Shooter.Navigation;

/// <summary>
/// A walkability grid over the level floor, baked once from the static boxes, with an A* search and
/// straight-line shortcuts. Enemies and the bot both walk by it. Searches reuse their buffers.
/// </summary>
public sealed class NavGrid
{
    private const float Clearance = 0.5f;
    /// <summary>
    /// Matches the ledge height PhysicsWorld.Move climbs; a larger value here would open cells that
    /// Move treats as walled off.
    /// </summary>
    private const float StepHeight = 0.45f;

    private readonly bool[] walkable;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    /// <summary>
    /// A cell's cost and cameFrom count only while its stamp equals generation, so raising
    /// generation discards the last search without clearing the arrays.
    /// </summary>
    private readonly int[] stamp;
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> cells = [];
    private int generation;

    public NavGrid(PhysicsWorld physics, Bounds area, float cellSize = 1f)
    {
        ArgumentNullException.ThrowIfNull(physics);
        Area = area;
        CellSize = cellSize;
        Width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cellSize));
        walkable = new bool[Width * Depth];
        cost = new float[walkable.Length];
        cameFrom = new int[walkable.Length];
        stamp = new int[walkable.Length];
        // At cell size 1 this is 0.5 + 0.5 - 0.1 = 0.9: a solid box closes a cell when it comes
        // nearer than 0.9 to the centre on both axes.
        var half = new Vector3((cellSize * 0.5f) + Clearance - 0.1f, 0f, (cellSize * 0.5f) + Clearance - 0.1f);
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var center = CellCenter(x, z);
                var box = new Bounds(center - half + new Vector3(0f, StepHeight, 0f), center + half + new Vector3(0f, 1.8f, 0f));
                // Contains checks height too, and centres lie at y = 0, so the area must span 0.
                // In an area 10.3 wide the eleventh centre, 10.5 from the edge, falls outside and
                // its cell stays closed.
                walkable[(z * Width) + x] = area.Contains(center) && !physics.OverlapsSolid(box);
            }
        }
    }

    public Bounds Area { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public Vector3 CellCenter(int x, int z) =>
        new(Area.Min.X + ((x + 0.5f) * CellSize), 0f, Area.Min.Z + ((z + 0.5f) * CellSize));

    public bool IsWalkable(Vector3 position) => CellOf(position) is var c and >= 0 && walkable[c];

    public int CellOf(Vector3 position)
    {
        // Floor keeps a point just below Min outside: -0.5 becomes -1, where a plain cast would
        // give column 0.
        var x = (int)MathF.Floor((position.X - Area.Min.X) / CellSize);
        var z = (int)MathF.Floor((position.Z - Area.Min.Z) / CellSize);
        // Cells are numbered row by row: with Width 10, column 3 of row 2 is 23, and 23 % 10 and
        // 23 / 10 give them back.
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : (z * Width) + x;
    }

    /// <summary>The walkable cell centre nearest to a point, searching outwards a few rings.</summary>
    public Vector3? NearestWalkable(Vector3 position)
    {
        var x0 = (int)MathF.Floor((position.X - Area.Min.X) / CellSize);
        var z0 = (int)MathF.Floor((position.Z - Area.Min.Z) / CellSize);
        for (var ring = 0; ring < 8; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    // Only the rim is new in each ring. The first hit wins, so within a ring the
                    // lower z, then the lower x, comes first.
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring)
                    {
                        continue;
                    }

                    int x = x0 + dx, z = z0 + dz;
                    if (x >= 0 && z >= 0 && x < Width && z < Depth && walkable[(z * Width) + x])
                    {
                        return CellCenter(x, z);
                    }
                }
            }
        }

        return null;
    }

    /// <summary>True when every cell the straight line crosses can be walked.</summary>
    public bool StraightWalkable(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        delta.Y = 0f;
        // Samples lie at most 0.4 of a cell apart: 3 units at cell size 1 give 8 steps and nine
        // tests. Equal points give 0 steps, which the loop must not divide by.
        var steps = (int)MathF.Ceiling(delta.Length() / (CellSize * 0.4f));
        for (var i = 0; i <= steps; i++)
        {
            var point = from + (delta * (steps == 0 ? 0f : i / (float)steps));
            if (!IsWalkable(point))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Fills <paramref name="path"/> with waypoints from near <paramref name="from"/> to <paramref name="to"/>; false when unreachable.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (NearestWalkable(from) is not { } start || NearestWalkable(to) is not { } goal)
        {
            return false;
        }

        var startCell = CellOf(start);
        var goalCell = CellOf(goal);
        if (!Search(startCell, goalCell))
        {
            return false;
        }

        cells.Clear();
        // The links run from goal to start, hence the Reverse below. The start cell is left out,
        // so a path within one cell holds just the final point.
        for (var c = goalCell; c != startCell; c = cameFrom[c])
        {
            cells.Add(c);
        }

        cells.Reverse();
        var anchor = from;
        for (var i = 0; i < cells.Count; i++)
        {
            var next = i + 1 < cells.Count ? CellCenter(cells[i + 1] % Width, cells[i + 1] / Width) : to;
            // Cell i is skipped while the anchor can walk straight to the cell after it; otherwise
            // it becomes a waypoint and the new anchor. The last cell has no successor and is
            // kept.
            if (i + 1 < cells.Count && StraightWalkable(anchor, next))
            {
                continue;
            }

            var point = CellCenter(cells[i] % Width, cells[i] / Width);
            path.Add(point);
            anchor = point;
        }

        path.Add(IsWalkable(to) ? to with { Y = 0f } : goal);
        return true;
    }

    /// <summary>
    /// A* over eight neighbours, with costs in cells rather than world units. On success cameFrom
    /// leads from the goal back to the start, until the next search overwrites it.
    /// </summary>
    private bool Search(int startCell, int goalCell)
    {
        generation++;
        open.Clear();
        stamp[startCell] = generation;
        cost[startCell] = 0f;
        cameFrom[startCell] = startCell;
        open.Enqueue(startCell, 0f);
        var gx = goalCell % Width;
        var gz = goalCell / Width;
        while (open.TryDequeue(out var cell, out _))
        {
            if (cell == goalCell)
            {
                return true;
            }

            int cx = cell % Width, cz = cell / Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0)
                    {
                        continue;
                    }

                    int nx = cx + dx, nz = cz + dz;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                    {
                        continue;
                    }

                    var next = (nz * Width) + nx;
                    // A diagonal step needs both cells beside it open, or the walker would cut
                    // through a wall's corner.
                    if (!walkable[next] || (dx != 0 && dz != 0 && (!walkable[(cz * Width) + nx] || !walkable[(nz * Width) + cx])))
                    {
                        continue;
                    }

                    var step = dx != 0 && dz != 0 ? 1.4142f : 1f;
                    var g = cost[cell] + step;
                    // A cheaper route queues the cell again and leaves its old entry in place;
                    // when that one surfaces, its neighbours already cost no more and are passed
                    // over.
                    if (stamp[next] == generation && g >= cost[next])
                    {
                        continue;
                    }

                    stamp[next] = generation;
                    cost[next] = g;
                    cameFrom[next] = cell;
                    var h = MathF.Sqrt(((nx - gx) * (nx - gx)) + ((nz - gz) * (nz - gz)));
                    open.Enqueue(next, g + h);
                }
            }
        }

        return false;
    }
}
