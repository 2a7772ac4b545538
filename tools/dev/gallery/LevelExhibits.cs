/*
 * Pictures the play itself on real levels: pieces, covers, characters, aiming, boosters and
 * explosions. A level comes by its number or from a text written here, laid out so that the wanted
 * piece is in sight or one known shot sets it off. Aim only holds the aim, Release fires, and
 * WaitForTurn lets the turn end before the next shot. Pictures of a motion are therefore taken
 * between the shot and WaitForTurn.
 */
namespace Orbwright.Dev;

static class LevelExhibits
{
    [Exhibit]
    static void Pieces(Studio studio)
    {
        // The board alternates rows of eleven and ten cells. Its first two rows hold the six plain
        // colours and all fifteen pairs of them, 21 cells in all, and the rows below hold covers,
        // other pieces and boosters.
        var level = Open(studio, """
            shots 30
            stars 1000 2000 3000
            colors B G P S R Y
            goal R 12
            goal st 3
            goal friends 1
            board
            B    G    P    S    R    Y    BG   BP   BS   BR   BY
              GP   GS   GR   GY   PS   PR   PY   SR   SY   RY
            Rc   ir   Gcc  ir   Bbl  ir   Ysl  ir   Ppr  ir   Sic
              ir   ir   ir   ir   ir   ir   ir   ir   ir   ir
            Rcn5 .    Gwg  .    Bsd  .    Ybi1 .    Ybi0 .    Ptc9
              Srj  Rfj  st   vo   cl   gr   bh   sb   mi   $G
            *b   .    *l   .    *c   .    *q   .    *p   .    *t
            """);
        studio.Shoot(nameof(Bubble), after: 1);
    }

    /// <summary>Each cover over each of the six colours, to see that the colour still reads where it should.</summary>
    [Exhibit]
    static void Covers(Studio studio)
    {
        string[][] sheets = [["c", "cc", "pr", "ic", "wg", "sd", "rj"], ["fj", "sl", "bl", "cn5", "tc6", "bi0", "bi1"]];
        foreach (var (covers, sheet) in sheets.Select((covers, index) => (covers, index + 1)))
        {
            // Even rows need eleven cells and odd rows ten, so six covered colours are followed by
            // five or four empty cells. Cover "cc" in row 1 gives two spaces, then "Bcc Gcc Pcc
            // Scc Rcc Ycc . . . .".
            var rows = covers.Select((cover, row) => (row % 2 == 1 ? "  " : "") + string.Join(" ", "BGPSRY".Select(color => $"{color}{cover}")) + (row % 2 == 1 ? " . . . ." : " . . . . ."));
            var level = Open(studio, $"""
                shots 30
                stars 1000 2000 3000
                colors B G P S R Y
                goal clear
                board
                {string.Join('\n', rows)}
                """);
            studio.Shoot($"{nameof(BubbleCover)}.{sheet}", after: 1);
        }
    }

    /// <summary>The three characters, each at rest and in the middle of a throw. The first goal of a level picks who plays it.</summary>
    [Exhibit]
    static void Characters(Studio studio)
    {
        // The names only label the pictures, so a level whose first goal changes needs another
        // number here.
        foreach (var (number, name) in new[] { (2, "Drell"), (18, "Tessap"), (9, "Quillo") })
        {
            var level = Open(studio, number);
            studio.Shoot($"{nameof(SpineCharacter)}.{name}");
            level.Shoot(80);
            studio.Shoot($"{nameof(SpineCharacter)}.{name}.Throw", after: 0.12f);
            level.WaitForTurn();
        }
    }

    [Exhibit]
    static void Turn(Studio studio)
    {
        var level = Open(studio, 2);
        studio.Shoot(nameof(GameScreen), after: 1);

        level.Aim(36);
        studio.Shoot(nameof(AimLine));
        level.Game.Release();
        level.WaitForTurn();

        // The fixed seed makes the bot play the same turns on each run.
        var bot = new Bot(level, seed: 1);
        while (!level.IsOver)
        {
            bot.TakeTurn();
            // Leaves the loop in mid-turn, as soon as more than two bubbles fall within 0.8
            // seconds of the bot's move, so that the pictures below catch them. A quieter turn is
            // waited out; if none qualifies, the pictures show the level's end.
            if (level.Game.TryRunUntil(() => level.Rules.fallBubbleCount > 2, seconds: 0.8f))
                break;
            level.WaitForTurn();
        }

        studio.Shoot($"{nameof(GameScreen)}.Explosion", after: 0.12f);
        studio.Shoot(nameof(Falling), after: 0.9f);
    }

    /// <summary>Each launcher booster aimed and going off, on a level past their lessons, where none comes free and each may be set.</summary>
    [Exhibit]
    static void LauncherBoosters(Studio studio)
    {
        // Compares by the enum's value, so Undo and whatever lies above it are left out. A new
        // launcher booster needs a value below Undo to be pictured.
        foreach (var type in Enum.GetValues<PurchasableBoosterBubbleType>().Where(type => type < PurchasableBoosterBubbleType.Undo))
        {
            var level = Open(studio, 16);
            level.Screen.ApplyBooster(type);
            // Read before the release, while the booster is still the bubble in the launcher.
            var name = level.Launcher.CurrentBubble?.GetType().Name;
            level.Aim(80);
            studio.Shoot($"{name}");
            level.Game.Release();
            // Waits for the first pop instead of a fixed time, since the flight need not take
            // equally long for each booster.
            level.Game.RunUntil(() => level.Rules.popBubbleCount > 0);
            studio.Shoot($"{name}.Explosion", after: 0.15f);
        }
    }

    /// <summary>Each booster on the board set off by a match beside it, to watch what it does.</summary>
    [Exhibit]
    static void FieldBoosters(Studio studio)
    {
        foreach (var (code, name) in new[] { ("*b", "Bomb"), ("*l", "LineBlast"), ("*c", "ColorBomb"), ("*q", "Quake"), ("*p", "Paint"), ("*t", "Transparency") })
        {
            // The booster is the sixth of eleven cells in the lowest row, with two blues on either
            // side. The blue bubble shot at 90 comes up the middle and makes three with a pair
            // next to it.
            var level = Open(studio, $"""
                shots 30
                stars 1000 2000 3000
                colors B G P S R Y
                goal clear
                launcher B B B
                board
                G G Y Y P P R R S S G
                 Y Y P P R R S S G G
                G G Y B B {code} B B Y G G
                """);
            level.Shoot(90);
            studio.Shoot($"{nameof(FieldBoosters)}.{name}", after: 1.2f);
            level.WaitForTurn();
        }
    }

    [Exhibit]
    static void Win(Studio studio)
    {
        var level = Open(studio, 1);
        // Play returns only with an outcome, so the picture shows the screen after the level is
        // decided.
        new Bot(level, seed: 1).Play();
        studio.Shoot($"{nameof(GameScreen)}.End");
    }

    static LevelSession Open(Studio studio, int number) => LevelSession.Open(studio.Game, number).WaitForBanner();

    /// <summary>
    /// For a board written in the exhibit; the wait for the banner is the same as for a numbered
    /// level.
    /// </summary>
    static LevelSession Open(Studio studio, string text) => LevelSession.Open(studio.Game, text).WaitForBanner();
}
