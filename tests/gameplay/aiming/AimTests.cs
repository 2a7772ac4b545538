/*
 * Checks that aiming tells the truth: an orb must rest in the cell that the aim line showed,
 * presses that point too low must do nothing, and the walls must follow the column count. Level
 * builds the random board texts, and AssertInView checks the board before an aimed shot.
 * GameLogic.layoutInfo is static and describes the open level, so positions are computed after
 * LevelSession.Open.
 */
using CsCheck;

namespace Orbwright.Tests;

public sealed class AimTests
{
    const string Colors = "BGRY";

    /// <summary>
    /// Level picks from these seven with equal odds; BR and GY hold two colours each, and st
    /// doesn't count as an orb.
    /// </summary>
    static readonly string[] codes = [.. Colors.Select(color => $"{color}"), "BR", "GY", "st"];

    /// <summary>
    /// A level text of rows of random orbs, with gaps; some are taller than the screen, so that the field scrolls, and some so
    /// sparse and tall that a shot may bounce off the top of the screen and come back down.
    /// </summary>
    static readonly Gen<string> boards =
        from columns in Gen.Int[5, 11]
        from sparse in Gen.Bool
        from rows in sparse ? Gen.Int[13, 24] : Gen.Int[1, 20]
        from density in sparse ? Gen.Double[0.01, 0.12] : Gen.Double[0.4, 1]
        from seed in Gen.Int
        select Level(columns, rows, density, new Random(seed));

    [Fact]
    public void A_shot_comes_to_rest_in_the_cell_where_the_aim_showed_its_ghost()
    {
        var landed = 0;
        // The angles stay inside the range that fires, as the theory below pins it. One thread,
        // because the samples share the landing count and static game state; at most 100 boards
        // get four shots each.
        Gen.Select(boards, Gen.Float[31, 149].Array[4], Gen.Int[1, 1000]).Sample((board, angles, seed) =>
        {
            using var game = new HeadlessHost(new() { Seed = seed });
            var session = LevelSession.Open(game, board);
            foreach (var angle in angles)
            {
                // Also sees out the previous shot's turn, which the loop leaves running once the
                // orb has landed.
                Assert.True(session.WaitForTurn(), $"A turn never ended on\n{board}");
                if (session.IsOver)
                    return;

                AssertInView(session, board);

                session.Aim(angle);
                // The path and the ghost are read while the pointer is still held, since the
                // release fires the shot.
                var aim = session.Screen.Shooter.AinImfo!.trajectoryInfo;
                var shown = session.Screen.AimLine.Ghost;
                Assert.NotNull(shown);
                var promised = new Cell(shown.Row, shown.Column);
                Assert.Equal(LevelUtils.CalculateRawCol(GameLogic.layoutInfo, aim[^1].position), promised);

                // Kept before the release, so that this same orb is followed when the launcher
                // moves on.
                var shot = session.Launcher.CurrentBubble!;
                game.Release();
                // A path that ends at the bottom of the screen has no landing to compare.
                if (aim[^1].collideWorldBounds == WorldBounds.ScreenBottom)
                    continue;

                // Row is negative until the orb has a cell; an orb that goes inactive ends the
                // wait too.
                Assert.True(game.TryRunUntil(() => shot.Row >= 0 || !shot.Object.IsActive, seconds: 10), $"The shot at {angle}° never landed on\n{board}");
                Assert.True(new Cell(shot.Row, shot.Column) == promised,
                    $"The shot at {angle}° was to land in {promised} but came to rest in ({shot.Row}, {shot.Column}) on\n{board}");
                landed++;
            }
        }, iter: 100, threads: 1);
        // Samples may end early or skip shots, so this keeps the test from passing with hardly
        // anything compared.
        Assert.True(landed > 20, $"Only {landed} shots landed.");
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(31, true)]
    [InlineData(90, true)]
    [InlineData(149, true)]
    [InlineData(151, false)]
    [InlineData(-60, false)]
    public void Only_a_press_above_the_launcher_that_points_well_above_the_horizontal_aims_and_fires(float degrees, bool fires)
    {
        using var game = new HeadlessHost();
        var session = LevelSession.Open(game, Level(11, 3, 1, new Random(1)));
        session.WaitForTurn();

        session.Aim(degrees);
        Assert.Equal(fires, session.Screen.AimLine.isShow());
        game.Release();
        // The level starts with 20 shots, so 19 left means that the release fired one.
        Assert.Equal(fires ? 19 : 20, session.Launcher.NumBubblesLeft);
    }

    [Fact]
    public void The_walls_are_where_each_level_puts_them()
    {
        using var game = new HeadlessHost();
        foreach (var columns in new[] { 11, 7 })
        {
            var session = LevelSession.Open(game, Level(columns, 1, 1, new Random(columns)));
            session.WaitForTurn();
            // This direction points left and about 39 degrees above the horizontal, inside the
            // range that fires.
            var path = session.Rules.MakeTrajectory(new(-1, 0.8f))!.trajectoryInfo;
            var wall = path.First(step => step.collideWorldBounds == WorldBounds.Left);

            // A ball against the wall stands where a bubble of the outer column would.
            var firstColumn = LevelUtils.CalculatePosition(GameLogic.layoutInfo, 0, 0).X;
            Assert.InRange(wall.drawPosition.X, firstColumn - GameLogic.layoutInfo.TileWidth / 4, firstColumn + GameLogic.layoutInfo.TileWidth / 4);
        }
    }

    /// <summary>After a turn the board hangs still in its cells, its top row no lower than the pivot and its lowest one above the launcher.</summary>
    static void AssertInView(LevelSession session, string board)
    {
        var (level, layout) = (session.Rules.Level, GameLogic.layoutInfo);
        Assert.True(LevelUtils.CalculatePosition(layout, 0, 0).Y >= GameScroll.TopPivotPosY() - 1e-3f, $"The top row sank below the pivot on\n{board}");
        // A negative ground skips the check; otherwise that row must clear the launcher by more
        // than a tile's height.
        if (level.GetGround() is >= 0 and var ground)
            Assert.True(LevelUtils.CalculatePosition(layout, ground, 0).Y > session.Launcher.PrimaryPosInUI.Y + layout.TileHeight, $"Row {ground} is out of view on\n{board}");
        foreach (var bubble in level.Tiles.SelectMany(row => row).OfType<Bubble>())
            Assert.True(Vector2.Distance(bubble.Object.Position, LevelUtils.CalculatePosition(layout, bubble.Row, bubble.Column)) < 1e-3f, $"{bubble.Row}, {bubble.Column} is off its cell on\n{board}");
    }

    /// <summary>A board with one orb at least, in its top row, since a board without any is no level.</summary>
    static string Level(int columns, int rows, double density, Random random)
    {
        // ToArray and ToList fix the random picks once; left lazy, each later pass would draw
        // other cells and lose the orb put in below. Odd rows are one cell shorter, 10 against 11.
        var cells = Enumerable.Range(0, rows).Select(row => Enumerable.Range(0, columns - row % 2)
            .Select(_ => random.NextDouble() < density ? codes[random.Next(codes.Length)] : ".").ToArray()).ToList();
        if (cells.SelectMany(row => row).All(code => code is "." or "st"))
            cells[0][random.Next(columns)] = "R";

        var lines = cells.Select((row, index) => (index % 2 == 1 ? " " : "") + string.Join(' ', row));
        // The show value is capped at 12: 11 columns give 55 / 4 = 13 and so 12, while 7 columns
        // give 8.
        return $"""
            shots 20
            columns {columns}
            show {Math.Min(12, columns * 5 / 4)}
            colors {string.Join(' ', Colors.AsEnumerable())}
            goal friends 99
            board
            {string.Join('\n', lines)}
            """;
    }
}
