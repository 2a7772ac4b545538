using Orbwright.Bake;

namespace Orbwright.Tests;

/// <summary>What every level of the campaign and every special stage must be, read from the files that a person edits.</summary>
public sealed class CampaignTests
{
    static readonly Schedule schedule = Schedule.Read();
    static readonly Dictionary<int, LevelFile> levels = Campaign.Existing().ToDictionary(level => level, level => new LevelFile(Campaign.TextOf(level)!));

    // Blockers that a pop or a touch takes away wherever they stand; any other kind is only collected when it falls.
    static readonly string[] poppedBlockers = ["st", "cl", "mi"];

    [Fact]
    public void Every_level_bakes_into_a_board_that_the_game_builds()
    {
        using var device = new TestDevice();
        Assert.Empty(levels.Where(level => FileUtils.parseJsonLevel(LevelText.ToJson(level.Key, level.Value.ToString())) is not { } info || new Level(info).Tiles.Count == 0)
            .Select(level => level.Key));
    }

    [Fact]
    public void The_campaign_and_the_special_stages_are_there_in_full()
    {
        Assert.Empty(Enumerable.Range(1, Campaign.Levels).Concat(Enumerable.Range(Campaign.FirstSpecialStage, Campaign.SpecialStages)).Except(levels.Keys));
    }

    [Fact]
    public void No_board_starts_with_a_group_that_would_fall()
    {
        var falling = levels.Where(level => Loose(level.Value).Any()).Select(level => $"level {level.Key} at {Loose(level.Value).First()}");
        Assert.Empty(falling);
    }

    [Fact]
    public void No_two_boards_are_the_same()
    {
        var twins = levels.GroupBy(level => level.Value.BoardKey).Where(same => same.Count() > 1)
            .Select(same => string.Join(" and ", same.Select(level => level.Key)));
        Assert.Empty(twins);
    }

    [Fact]
    public void No_piece_comes_before_its_lesson_and_a_lesson_holds_its_piece_alone()
    {
        var early = levels.SelectMany(level => Pieces(level.Value).Where(piece => !schedule.Allows(piece, level.Key)).Select(piece => $"{piece} on level {level.Key}"));
        var crowded = levels.Where(level => schedule.IntroducedAt(level.Key) is { } taught && !Pieces(level.Value).SequenceEqual([taught]))
            .Select(level => $"level {level.Key} holds {string.Join(", ", Pieces(level.Value))}");

        Assert.Empty(early);
        Assert.Empty(crowded);
    }

    [Fact]
    public void Every_goal_can_be_completed()
    {
        var beyond = levels.SelectMany(level => level.Value.Settings("goal").Where(goal => !CanComplete(level.Value, goal))
            .Select(goal => $"level {level.Key}: goal {string.Join(' ', goal)}"));
        Assert.Empty(beyond);
    }

    [Fact]
    public void Every_level_has_its_shots_and_rising_star_scores()
    {
        var unset = levels.Where(level => level.Value.Shots <= 0
                || level.Value.Setting("stars")?.Select(int.Parse).ToArray() is not [> 0 and var one, var two, var three] || one >= two || two >= three)
            .Select(level => level.Key);
        Assert.Empty(unset);
    }

    [Fact]
    public void Every_level_has_a_winning_seed()
    {
        Assert.Empty(levels.Keys.Except(WinningSeeds.Read().Keys));
    }

    /// <summary>A few of the kept seeds, spread over the campaign; the whole lot is replayed by the continuous build.</summary>
    [Fact]
    public void A_sample_of_the_winning_seeds_still_wins()
    {
        var lost = WinningSeeds.Sample(WinningSeeds.Read(), count: 5).Select(seed => Trial.Play(seed.Key, seed.Value)).Where(trial => !trial.Won);
        Assert.Empty(lost.Select(trial => $"{trial.Again}: {trial.Outcome?.ToString() ?? trial.Fault}"));
    }

    static List<string> Pieces(LevelFile level) => [.. level.Cells.Select(cell => Schedule.PieceOf(cell.Code)).OfType<string>().Distinct().Order()];

    /// <summary>Whether the board holds enough of what the goal asks for: a colour may also come from a random orb or a void.</summary>
    static bool CanComplete(LevelFile level, string[] goal)
    {
        var (cells, kind, amount) = (level.Cells.ToList(), goal[0], goal.Length > 1 ? int.Parse(goal[1]) : 0);
        return kind switch
        {
            "clear" => true,
            "friends" => cells.Count(cell => cell.Code.Contains("wg")) >= amount,
            _ when CellCodes.Blockers.Contains(kind) => cells.Count(cell => cell.Code == kind && (cell.Row > 0 || poppedBlockers.Contains(kind))) >= amount,
            _ => cells.Count(cell => cell.Code.TakeWhile(char.IsUpper).Contains(kind[0]) || cell.Code is "?" or "vo" || char.IsDigit(cell.Code[0])) >= amount,
        };
    }

    /// <summary>
    /// The cells that would fall as the level starts: those that nothing joins to the top row, unless their group holds a cloud,
    /// which keeps a group of two or more afloat.
    /// </summary>
    static IEnumerable<(int Row, int Column)> Loose(LevelFile level)
    {
        var codes = level.Cells.Where(cell => cell.Code != ".").ToDictionary(cell => (cell.Row, cell.Column), cell => cell.Code);
        var held = Reach(codes.Keys.Where(cell => cell.Row == 0), codes);
        var adrift = codes.Keys.Except(held).ToHashSet();
        while (adrift.FirstOrDefault() is var start && adrift.Count > 0)
        {
            var island = Reach([start], codes);
            adrift.ExceptWith(island);
            if (island.Count < 2 || !island.Any(cell => codes[cell] == "cl"))
                return island.Order();
        }

        return [];
    }

    static HashSet<(int Row, int Column)> Reach(IEnumerable<(int Row, int Column)> starts, Dictionary<(int Row, int Column), string> codes)
    {
        HashSet<(int Row, int Column)> reached = [];
        Stack<(int Row, int Column)> open = new(starts);
        while (open.TryPop(out var cell))
        {
            if (reached.Add(cell))
                Composer.Neighbours(cell.Row, cell.Column).Where(codes.ContainsKey).ToList().ForEach(open.Push);
        }

        return reached;
    }
}
