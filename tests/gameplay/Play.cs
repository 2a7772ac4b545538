using Orbwright.Bake;

namespace Orbwright.Tests;

/// <summary>
/// A board drawn in cell codes, played on the real level screen by pointer input as a player would, and read back in the same codes.
/// Odd rows sit half a cell to the right, so they are drawn one space in; a board is 11 cells wide unless it says otherwise.
/// </summary>
public sealed class Play : IDisposable
{
    // Nothing a drawn board holds can meet this goal, so a test decides when the level ends.
    const string GoalOutOfReach = "gr 99";

    Play(HeadlessHost game, string levelText)
    {
        Game = game;
        Session = LevelSession.Open(game, levelText);
        game.RunUntil(() => SpineImagePopup.Inst is null && Session.IsReady, seconds: 30);
    }

    public HeadlessHost Game { get; }
    public LevelSession Session { get; }
    public GameScreen Screen => Session.Screen;
    public GameLogic Rules => Session.Rules;
    public PlayerBubbles Launcher => Session.Launcher;
    public GameState Tally => Rules.GameState;

    /// <summary>
    /// Opens a board. The launcher hands out its colours in the order given, then random ones of the level's colours, which are
    /// those drawn unless given; the goal is one of the level text's goal lines, and by default one that the board can't meet.
    /// </summary>
    public static Play Board(string board, string launcher = "R", int shots = 20, string? goal = null, string? colors = null,
        int columns = 11, string boosters = "bomb nuke line fire undo", int seed = 1)
    {
        var rows = Rows(board);
        colors ??= string.Join(' ', rows.SelectMany(row => row).Concat(launcher.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(code => new string([.. code.TakeWhile(char.IsUpper)]))
            .SelectMany(color => color.Length == 2 ? [color[..1], color[1..]] : new[] { color })
            .Where(color => color.Length == 1)
            .Distinct());
        var text = $"""
            shots {shots}
            columns {columns}
            colors {colors}
            launcher {launcher}
            boosters {boosters}
            goal {goal ?? GoalOutOfReach}
            board
            {string.Join('\n', rows.Select(row => string.Join(' ', row)))}
            """;
        var game = new HeadlessHost(new() { Seed = seed });
        try
        {
            return new(game, text);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public Bubble? At(int row, int column) => Rules.Level.GetTile(row, column);

    public T At<T>(int row, int column) where T : Bubble =>
        At(row, column) as T ?? throw new InvalidOperationException($"No {typeof(T).Name} at ({row}, {column}) on\n{Drawn()}");

    /// <summary>Aims at whatever angle the aim line says lands in that cell, lets go, and waits until the turn is over.</summary>
    public void ShootAt(int row, int column) => Shoot(Session.AngleFor(new(row, column)));

    /// <summary>Shoots in a direction, in degrees from the right, and waits until the turn is over.</summary>
    public void Shoot(float degrees)
    {
        Session.Shoot(degrees);
        WaitForTurn();
    }

    public void WaitForTurn()
    {
        if (!Session.WaitForTurn())
            throw new TimeoutException($"The turn never ended; the board is\n{Drawn()}");
    }

    public void Swap() => Session.Swap();

    /// <summary>Puts a launcher booster in front of the primary bubble, or undoes the last shot.</summary>
    public void Use(PurchasableBoosterBubbleType booster)
    {
        Assert.True(Screen.ApplyBooster(booster), $"The {booster} could not be used.");
        Game.Step();
    }

    /// <summary>The board in cell codes, with its empty cells at the ends of rows and its empty rows below left out.</summary>
    public string Drawn() => Drawn(Rules.Level.Tiles.Select(row => row.Select(CodeOf).ToArray()).ToList());

    public void AssertBoard(string expected)
    {
        var (wanted, seen) = (Drawn(Rows(expected)), Drawn());
        Assert.True(wanted == seen, $"The board should be\n{wanted}\nbut it is\n{seen}");
    }

    public void Dispose() => Game.Dispose();

    static List<string[]> Rows(string board) =>
        [.. board.Split('\n').Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)).SkipWhile(row => row.Length == 0)];

    static string Drawn(List<string[]> rows)
    {
        var trimmed = rows.ConvertAll(row => row[..(Array.FindLastIndex(row, code => code != ".") + 1)]);
        var height = trimmed.FindLastIndex(row => row.Length > 0) + 1;
        var width = trimmed.SelectMany(row => row).DefaultIfEmpty("").Max(code => code.Length);
        return string.Join('\n', trimmed.Take(height).Select((row, index) =>
            (index % 2 == 1 ? " " : "") + string.Join(' ', row.Select(code => code.PadRight(width))).TrimEnd()));
    }

    /// <summary>The code that the board would be drawn with to make this bubble; a two-state cover shows a 1 when it is open.</summary>
    static string CodeOf(Bubble? bubble) => bubble switch
    {
        null or { IsBeingDestroyed: true } => ".",
        ColorBubble orb => CellCodes.Colors[(int)orb.Type] + CvType.CoverTypeStr(orb.CoverType) + orb.Cover switch
        {
            NumberedCover numbered => $"{numbered.Counter}",
            BineryCover { isOpen: true } => "1",
            _ => "",
        },
        BlockerBubble blocker => CellCodes.Blockers[(int)blocker.Type],
        BoosterBubble booster => CellCodes.Boosters[(int)booster.Type],
        CollectableBubble collectable => $"${CellCodes.Colors[(int)collectable.Type]}",
        _ => $"<{bubble.GetType().Name}>",
    };
}
