/*
 * Holds the grid rules of LevelUtils against slower, simpler models: hex distances, flood fills
 * and plain searches over generated boards. CsCheck draws the samples, Boards turns a drawn board
 * into a real level, and results are turned into cells so that both sides can be compared. Every
 * sample makes the test runtime current first, directly or through Build, and runs on one thread,
 * because the boards object and the scroll height are shared. Most comparisons use sets and check
 * duplicates separately, since a set would hide them.
 */
using CsCheck;
using static Orbwright.Tests.Boards;

namespace Orbwright.Tests;

public sealed class GeometryTests : IDisposable
{
    /// <summary>
    /// Few colours make groups common, and BlueRed brings in a match that is not plain equality.
    /// </summary>
    static readonly ColorBubbleType[] fewColors = [ColorBubbleType.Blue, ColorBubbleType.Red, ColorBubbleType.BlueRed, ColorBubbleType.Green];

    readonly Boards boards = new();

    public void Dispose() => boards.Dispose();

    [Fact]
    public void The_neighbours_of_a_cell_are_the_six_nearest_centres_from_the_top_left()
    {
        var layout = new ScreenLayoutInfo(1, 1, 11 * GameplayConstants.TileWidthMultiplier, 8, 11, 10, false);
        // Rows and columns beyond the board are drawn too, because the neighbour rule does not
        // clip to it.
        Gen.Select(Gen.Int[-3, 20], Gen.Int[-3, 14]).Sample((row, column) =>
        {
            boards.Runtime.MakeCurrent();
            var center = LevelUtils.CalculatePosition(0, layout, row, column);
            var nearest = from near in Enumerable.Range(row - 2, 5)
                          from across in Enumerable.Range(column - 3, 7)
                          let position = LevelUtils.CalculatePosition(0, layout, near, across)
                          where (near, across) != (row, column) && Vector2.Distance(center, position) < 1.2f
                          orderby -position.Y, position.X
                          select new Cell(near, across);

            // This compares sequences, so the order counts: upper row first, then left to right.
            // The line after it compares the same cells by hex distance, without order.
            Assert.Equal(nearest, LevelUtils.GetNeighboursIndex(row, column));
            Assert.Equal([.. Around(new(row, column))], LevelUtils.GetNeighboursIndex(row, column).ToHashSet());
        }, threads: 1);
    }

    [Fact]
    public void A_point_near_a_cell_centre_falls_into_that_cell_at_any_scroll()
    {
        var gen = from columns in Gen.Int[3, 12]
                  from equalRows in Gen.Bool
                  from tile in Gen.Float[0.4f, 2]
                  from scroll in Gen.Float[-20, 20]
                  from row in Gen.Int[0, 40]
                  from column in Gen.Int[0, columns - 1]
                  from dx in Gen.Float[-0.45f, 0.45f]
                  from dy in Gen.Float[-0.45f, 0.45f]
                  select (columns, equalRows, tile, scroll, row, column, dx, dy);
        gen.Sample(sample =>
        {
            var (columns, equalRows, tile, scroll, row, column, dx, dy) = sample;
            boards.Runtime.MakeCurrent();
            var layout = new ScreenLayoutInfo(tile, tile, columns * tile * GameplayConstants.TileWidthMultiplier, 5 * tile, columns, 10, equalRows);
            var width = row % 2 == 0 || equalRows ? columns : columns - 1;
            // The column is drawn for a full row, but odd rows may be one shorter. With 5 columns,
            // column 4 of such a row becomes 3.
            column = Math.Min(column, width - 1);
            // The overload without a height reads this shared value, so it must be set before any
            // position is worked out.
            GameScroll.ScrolledHeight = scroll;

            var center = LevelUtils.CalculatePosition(layout, row, column);
            Assert.Equal(scroll, center.Y - LevelUtils.CalculatePosition(0, layout, row, column).Y, tolerance: 1e-3f);
            // Offsets stay within 0.45 of the pitch, just short of the half where the next cell
            // begins.
            Assert.Equal(new Cell(row, column), LevelUtils.CalculateRawCol(layout, center + new Vector2(dx * layout.ColumnPitch, dy * layout.RowPitch)));

            // Beyond either side, the column stays on the board's row.
            Assert.Equal(new Cell(row, 0), LevelUtils.CalculateRawCol(layout, center - new Vector2(40 * tile, dy * layout.RowPitch)));
            // Forty tiles are more than the widest board of 12 columns, so the point is outside
            // wherever it started.
            Assert.Equal(new Cell(row, width - 1), LevelUtils.CalculateRawCol(layout, center + new Vector2(40 * tile, dy * layout.RowPitch)));
        }, threads: 1);
    }

    [Fact]
    public void Rings_and_radii_hold_the_bubbles_and_cells_at_those_hex_distances()
    {
        Gen.Select(Generate(fewColors).Where(drawn => drawn.Colors.Count > 0), Gen.Int[0, 4], Gen.Int).Sample((drawn, radius, pick) =>
        {
            var level = boards.Build(drawn);
            var cells = Cells(level);
            // Taking the remainder before Abs keeps the index in range and avoids the overflow
            // that Abs has on the smallest int.
            var start = cells[Math.Abs(pick % cells.Length)];
            var bubble = level.GetTile(start.Row, start.Column)!;

            var ring = LevelUtils.GetRing(level, bubble, radius).Select(near => new Cell(near.Row, near.Column)).ToList();
            Assert.Equal(ring.Count, ring.Distinct().Count());
            // Radius 0 gives the bubble itself. Bubbles on their way out still count in a ring.
            Assert.Equal(cells.Where(cell => HexDistance(cell, start) == radius).ToHashSet(), [.. ring]);
            // A range of rings is the single rings in order, from 1 outwards; with radius 0 it is
            // empty.
            Assert.Equal(Enumerable.Range(1, radius).SelectMany(d => LevelUtils.GetRing(level, bubble, d)), LevelUtils.GetRing(level, bubble, 1, radius));

            // Free cells beside it lie on the board's width, but may lie below its last row.
            var free = Around(start).Where(cell => cell.Row >= 0 && cell.Column >= 0 && cell.Column < drawn.WidthOf(cell.Row) && !drawn.Colors.ContainsKey(cell));
            Assert.Equal(free.ToHashSet(), [.. LevelUtils.GetEmptyNeighbours(level, bubble)]);

            var reach = Math.Max(1, radius);
            var area = LevelUtils.GetNeighboursIndexRadius(level, start.Row, start.Column, reach);
            // The area is made of bare indices, so cells off the board belong to it. The start is
            // in it only from radius 2: radius 1 gives 6 cells, radius 2 gives 1 + 6 + 12 = 19.
            var expected = from row in Enumerable.Range(start.Row - reach, 2 * reach + 1)
                           from column in Enumerable.Range(start.Column - reach - 1, 2 * reach + 3)
                           let distance = HexDistance(start, new(row, column))
                           where distance <= reach && (distance > 0 || reach >= 2)
                           select new Cell(row, column);
            Assert.Equal(area.Count, area.Distinct().Count());
            Assert.Equal(expected.ToHashSet(), [.. area]);

            // Through bubbles, not across gaps, and never through one that is on its way out.
            bool Stays(Cell cell) => drawn.Colors.ContainsKey(cell) && !drawn.Leaving.Contains(cell);
            var steps = new Dictionary<Cell, int> { [start] = 0 };
            for (var d = 1; d <= reach; d++)
            {
                // The start spreads even when it is itself leaving, though it is then missing from
                // the result. The list is a copy, because the loop adds to the dictionary it was
                // read from.
                foreach (var cell in steps.Where(step => step.Value == d - 1 && (Stays(step.Key) || step.Key == start)).Select(step => step.Key).ToList())
                {
                    foreach (var near in Around(cell).Where(near => Stays(near) && !steps.ContainsKey(near)))
                        steps[near] = d;
                }
            }

            var reached = LevelUtils.GetNeighboursInRadius(level, bubble, reach).Select(near => new Cell(near.Row, near.Column)).ToList();
            Assert.Equal(reached.Count, reached.Distinct().Count());
            Assert.Equal(steps.Keys.Where(Stays).ToHashSet(), [.. reached]);
            if (Stays(start))
                Assert.Equal(start, reached[0]);
        }, iter: 200, threads: 1);
    }

    /// <summary>
    /// Shields and closed two-state covers are walls. Slime right beside the shot does not help to make a group, though it goes
    /// with one of three; slime met further on joins like any other bubble.
    /// </summary>
    [Fact]
    public void A_colour_group_is_the_flood_fill_of_the_shot_colour_through_the_bubbles_that_can_join()
    {
        var covers = new[] { CoverType.Slime, CoverType.Shield, CoverType.Binery, CoverType.Chain };
        var pick = Gen.Bool.Select(red => red ? ColorBubbleType.Red : ColorBubbleType.Blue);
        Gen.Select(Generate(fewColors, covers: covers), Gen.Int, pick).Sample((drawn, at, color) =>
        {
            var free = drawn.AllCells.Where(cell => !drawn.Colors.ContainsKey(cell)).ToList();
            // A full board has no place for a shot, so the sample passes unchecked.
            if (free.Count == 0)
                return;

            var shotCell = free[Math.Abs(at % free.Count)];
            drawn.Colors[shotCell] = color;
            drawn.Covers.Remove(shotCell);
            var level = boards.Build(drawn);
            var shot = (ColorBubble)level.GetTile(shotCell.Row, shotCell.Column)!;

            // A bubble joins if it matches the shot, is not leaving and is not walled in. Slime
            // and chains do not keep it out.
            bool Joins(Cell cell) => drawn.Colors.TryGetValue(cell, out var type) && !drawn.Leaving.Contains(cell) && ColorBubbleTypeUtill.IsMatch(color, type)
                && drawn.Covers.GetValueOrDefault(cell) switch
                {
                    CoverType.Shield => false,
                    CoverType.Binery => !drawn.Closed.Contains(cell),
                    _ => true,
                };
            bool Slimed(Cell cell) => drawn.Covers.GetValueOrDefault(cell) == CoverType.Slime;
            var asideSlime = Around(shotCell).Where(cell => Joins(cell) && Slimed(cell)).ToHashSet();

            HashSet<Cell> group = [shotCell];
            Queue<Cell> open = new([shotCell]);
            while (open.TryDequeue(out var cell))
            {
                // Slime beside the shot is skipped only when coming from the shot itself; a way
                // round through another bubble may still reach it.
                foreach (var near in Around(cell).Where(near => Joins(near) && !(cell == shotCell && asideSlime.Contains(near)) && group.Add(near)))
                    open.Enqueue(near);
            }

            // A shot with two joined bubbles makes three and takes the slime beside it along. With
            // only one, the group of two is still returned, without that slime.
            var expected = group.Count >= GameplayConstants.NumBubblesNeededForMatch ? [.. group, .. asideSlime] : group;
            var matches = LevelUtils.GetMatches(level, shot).Select(bubble => new Cell(bubble.Row, bubble.Column)).ToList();
            Assert.Equal(matches.Count, matches.Distinct().Count());
            Assert.Equal(expected.ToHashSet(), [.. matches]);
        }, iter: 400, threads: 1);
    }

    [Fact]
    public void What_falls_is_what_a_flood_fill_from_the_top_row_does_not_reach_in_its_own_groups()
    {
        // No bubble is leaving here, so each filled cell can carry others.
        Generate(fewColors, leaving: false).Sample(drawn =>
        {
            var level = boards.Build(drawn);
            bool Occupied(Cell cell) => drawn.Colors.ContainsKey(cell);
            var hanging = Flood(drawn.Colors.Keys.Where(cell => cell.Row == 0), Occupied);
            var loose = drawn.Colors.Keys.Except(hanging).ToHashSet();
            List<HashSet<Cell>> expected = [];
            foreach (var cell in loose)
            {
                // A cell already in a group is passed over, so each island is flooded once, from
                // whichever of its cells comes first.
                if (!expected.Exists(group => group.Contains(cell)))
                    expected.Add(Flood([cell], loose.Contains));
            }

            var islands = LevelUtils.FindFloatingIslands(level).Select(group => group.Select(bubble => new Cell(bubble.Row, bubble.Column)).ToHashSet()).ToList();
            Assert.Equal(expected.Count, islands.Count);
            // Islands and the bubbles in them may come in any order, so each is looked up by its
            // set of cells.
            Assert.All(islands, island => Assert.Contains(expected, group => group.SetEquals(island)));
        }, iter: 300, threads: 1);
    }
}
