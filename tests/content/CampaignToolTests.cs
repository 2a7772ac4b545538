/*
 * Checks the tools that calibrate, write, compose and chart levels, mostly by exact results worked
 * out by hand. The calibration tests build `Trial` records through `Won` and `Lost`, so that the
 * shots and stars expected can be counted from a few made-up games. Composed boards are random but
 * seeded, so they are judged by repeatability, by the change of layout between neighbours and by
 * averages over many levels. The last test reads the campaign's real tables from disk, so a change
 * to those tables can fail it with no change to the code.
 */
namespace Orbwright.Tests;

/// <summary>The arithmetic and the guards of the campaign's tools, on small made-up games and levels.</summary>
public sealed class CampaignToolTests
{
    /// <summary>
    /// The shots that a made-up game starts with. Shots needed and shots left add up to it, so
    /// `Won(10, ...)` leaves 30.
    /// </summary>
    const int Spare = 40;

    /// <summary>
    /// `ShotsLeft` and `FewestShotsLeft` are equal here, which stands for a game in which no shots
    /// were given back. A test of given shots must set the two apart.
    /// </summary>
    static Trial Won(int shotsNeeded, int score) => new(70, 1, Outcome.Won, score, shotsNeeded, ShotsLeft: Spare - shotsNeeded,
        FewestShotsLeft: Spare - shotsNeeded, BonusPerShot: 300);

    static Trial Lost() => new(70, 1, Outcome.Lost, 900, Spare, 0, 0, 300);

    [Fact]
    public void Calibration_gives_the_shots_that_win_the_aimed_share_and_stars_that_every_win_reaches()
    {
        // A normal level aims at four wins in five; these ten games won with 10 to 18 shots, or not at all.
        List<Trial> games = [.. new[] { 10, 11, 12, 12, 13, 14, 15, 18 }.Select((shots, index) => Won(shots, 20000 + index * 1000)), Lost(), Lost()];
        // Eight of the ten games are won, so a share of 0.8 needs all eight wins, and the
        // costliest of them took 18 shots.
        var calibration = Calibration.From(70, difficulty: 0, Spare, games);

        Assert.Equal(18, calibration.Shots);
        Assert.Equal(0.8, calibration.WinRate);

        // With 18 shots, each win keeps 300 points for every shot that it left, and loses those of the 22 shots that it no longer has.
        var scores = games.Where(game => game.Won).Select(game => game.Score - 300 * (Spare - 18)).Order().ToList();
        // The games scored 20000 to 27000, and each loses 300 * 22 = 6600, so `scores` runs from
        // 13400 to 20400. The first star may cost 13400 at most and the third 20400 at most.
        Assert.True(calibration.Stars[0] <= scores[0], "a win without a star");
        Assert.True(calibration.Stars[0] < calibration.Stars[1] && calibration.Stars[1] < calibration.Stars[2]);
        Assert.True(calibration.Stars[2] <= scores[^1], "three stars that no game reached");
    }

    [Fact]
    public void Calibration_counts_shots_that_the_board_gives_back_only_once_they_are_given()
    {
        // The launcher ran down to 25 of its 40 before a counter gave shots back: the win needed 15, not the 8 that it spent in all.
        var game = Won(8, 20000) with { ShotsLeft = 32, FewestShotsLeft = 25 };
        // The need follows from the lowest point of the launcher, 40 - 25 = 15. Counting from
        // `ShotsLeft` would give 40 - 32 = 8, and a game with 8 shots would run dry before the
        // counter paid out.
        Assert.Equal(15, Calibration.From(70, difficulty: 0, Spare, [game]).Shots);
    }

    [Fact]
    public void A_level_file_keeps_its_comments_and_layout_when_its_settings_change()
    {
        var file = new LevelFile("""
            # A garland.
            shots 12
            colors R Y
            goal clear
            board
            R R Y
             R Y
            """);
        // A setting that the file already has is replaced on its own line, while `stars`, which is
        // new, goes in just before `board`, since the rows after that word are the board itself.
        file.Set("shots", 20);
        file.Set("stars", 100, 200, 300);

        // The empty last line of the literal stands for the newline that ends the file. The
        // literal takes its line endings from this source, so they are brought to the "\n" that
        // `LevelFile` writes.
        Assert.Equal("""
            # A garland.
            shots 20
            colors R Y
            goal clear
            stars 100 200 300
            board
            R R Y
             R Y

            """.ReplaceLineEndings("\n"), file.ToString());
    }

    /// <summary>
    /// The rows stand on both sides of each bound, 60 and 61, then 1000 and 1001. Level 66 lies
    /// between the bounds and is still refused, so a caller has to ask for the level itself and not
    /// compare it with the bounds.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(61, true)]
    [InlineData(66, false)]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    [InlineData(100001, false)]
    public void The_composer_leaves_the_levels_drawn_by_hand_alone(int level, bool composes)
    {
        var composer = Composer.OfCampaign();
        Assert.Equal(composes, composer.MayCompose(level));
    }

    [Fact]
    public void The_composer_gives_the_same_level_for_the_same_seed_and_another_for_another()
    {
        var composer = Composer.OfCampaign();
        Assert.Equal(composer.Compose(300, seed: 5), composer.Compose(300, seed: 5));
        // The board keys are compared and not the texts, so a difference elsewhere in the file
        // does not count as another level.
        Assert.NotEqual(new LevelFile(composer.Compose(300, seed: 5)).BoardKey, new LevelFile(composer.Compose(300, seed: 6)).BoardKey);
        Assert.True(Composer.IsComposed(composer.Compose(300, seed: 5)));
    }

    [Fact]
    public void Composed_levels_change_layout_from_one_to_the_next_and_leave_air_around_their_pictures()
    {
        var composer = Composer.OfCampaign();
        var levels = Enumerable.Range(Campaign.LastDrawnByHand + 1, 120).Where(composer.MayCompose).ToList();
        // A pair counts only if both of its levels may be composed, so a level drawn by hand
        // between two composed ones lets them share a layout.
        Assert.DoesNotContain(levels, level => composer.MayCompose(level + 1) && composer.LayoutOf(level) == composer.LayoutOf(level + 1));
        // All values of the enum have to turn up within this stretch, so a layout added to
        // `Layout` must be reached here too.
        Assert.Equal(Enum.GetValues<Composer.Layout>().Order(), levels.Select(composer.LayoutOf).Distinct().Order());

        // A picture stands in open space: on the whole, the boards are far from full, and their heights vary.
        var boards = levels.Select(level => new LevelFile(composer.Compose(level, seed: 1)).Board).ToList();
        // Filled cells over the places that the rows have by their width. Even rows are 11 wide
        // and odd rows 10, so a board of two rows has 21 places, and a row written short counts as
        // empty for the rest. The cast keeps the division from rounding down to 0.
        var filled = boards.Sum(board => board.Sum(row => row.Count(cell => cell != "."))) / (double)boards.Sum(board => board.Select((_, row) => Motif.Width(row)).Sum());
        Assert.InRange(filled, 0.2, 0.65);
        Assert.True(boards.Max(board => board.Count) - boards.Min(board => board.Count) >= 8, "the boards are all of one height");
    }

    [Fact]
    public void A_chart_of_a_table_that_is_missing_or_empty_is_refused_and_nothing_is_drawn()
    {
        using var folder = new TempFolder();
        // A header with no rows under it, which must end like a missing file: code 1 and no chart.
        File.WriteAllText(folder.PathOf("empty.csv"), "level,band,runs,winRate,shots\n");
        foreach (var table in new[] { "missing.csv", "empty.csv" })
        {
            Assert.Equal(1, ChartCommand.Run(folder.PathOf(table), folder.PathOf("chart.svg")));
            Assert.False(File.Exists(folder.PathOf("chart.svg")));
        }
    }

    [Fact]
    public void The_motifs_are_many_and_each_reads_whole()
    {
        var motifs = Motif.All();
        Assert.True(motifs.Count >= 40, $"only {motifs.Count} motifs");
        Assert.All(motifs, motif => Assert.All(motif.Rows.Select((row, index) => (row, index)), row => Assert.Equal(Motif.Width(row.index), row.row.Length)));
    }

    [Fact]
    public void A_mirrored_motif_is_drawn_by_its_left_half()
    {
        // The left half includes the middle. An even row of 6 cells becomes 2 * 6 - 1 = 11, with
        // its last cell standing once in the centre; an odd row of 5 becomes 10, with its last
        // cell doubled.
        var motif = Motif.Parse("test", """
            mirror
            board
            1 2 . . . 3
             1 . . 2a x
            """);
        Assert.Equal(["1", "2", ".", ".", ".", "3", ".", ".", ".", "2", "1"], motif.Rows[0]);
        Assert.Equal(["1", ".", ".", "2a", "x", "x", "2a", ".", ".", "1"], motif.Rows[1]);
    }

    [Fact]
    public void The_level_tables_keep_the_beat_of_boxes_and_difficulty()
    {
        var difficulties = Rhythm.ReadDifficulties();
        Assert.Equal(Campaign.Levels + Campaign.SpecialStages, difficulties.Count);
        // In these boxes the fifth level has difficulty 1, and the tenth 2 or 3; the levels right
        // after them fall back to 0.
        Assert.Equal([0, 1, 0, 2, 0, 1, 0, 3], new[] { 4, 5, 6, 10, 11, 15, 16, 20 }.Select(level => difficulties[level]));

        // Levels 30 and 60 teach a piece each, so they are not called hard; 40 and 80 teach nothing.
        Assert.Equal([0, 3, 0, 3], new[] { 30, 40, 60, 80 }.Select(level => difficulties[level]));
        Assert.Equal("box1", Rhythm.BoxOf(Rhythm.PlaceOf(Campaign.FirstSpecialStage + Campaign.SpecialStages - 1)));
        // The stored table must equal the generated text to the character, so a change to the
        // schedule or to `Rhythm.Table` requires the file to be written anew.
        Assert.Equal(Rhythm.Table(Enumerable.Range(1, Campaign.Levels), Schedule.Read()), File.ReadAllText(Path.Combine(Campaign.TableFolder, "LevelBasicInfo.json")));
    }
}
