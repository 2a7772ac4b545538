namespace Orbwright.Dev;

/// <summary>How the bot's game of a level ended; stuck when the game stopped giving it turns or the level never ended.</summary>
public enum Outcome { Won, Lost, Stuck }

/// <summary>Plays a level with the pointer alone. It goes by what shows on the screen, and its hand is not quite steady.</summary>
public sealed class Bot(LevelSession session, int seed)
{
    const float AngleStep = 1.5f;
    const float HandShake = 0.6f;
    const int MostTurns = 1000;

    readonly Random hand = new(seed);

    /// <summary>The shots that were left in the launcher when the level was decided, before a win spent them.</summary>
    public int ShotsLeftWhenDecided { get; private set; }

    /// <summary>The fewest shots that the launcher held after any shot; shots that the board gives back come later.</summary>
    public int FewestShotsLeft { get; private set; } = int.MaxValue;

    /// <summary>Plays until the level's last dialog has opened.</summary>
    public Outcome Play()
    {
        for (var turn = 0; !session.IsOver; turn++)
        {
            TakeTurn();
            FewestShotsLeft = Math.Min(FewestShotsLeft, session.Launcher.NumBubblesLeft);
            if (!session.WaitForTurn() || turn == MostTurns)
                return Outcome.Stuck;
        }

        ShotsLeftWhenDecided = session.Launcher.NumBubblesLeft;
        return !session.Game.TryRunUntil(() => session.Screen.GetTop() is not null, seconds: 60) ? Outcome.Stuck
            : session.Rules.GameWon ? Outcome.Won
            : Outcome.Lost;
    }

    public void TakeTurn()
    {
        var (angle, swap) = Choose();
        if (swap)
            session.Swap();
        session.Shoot(angle + HandShake * (hand.NextSingle() + hand.NextSingle() - 1));
    }

    public (float Angle, bool Swap) Choose()
    {
        var view = new BoardView(session);
        var colors = new[] { session.Launcher.PrimaryBubble, session.Launcher.SecondaryBubble }.OfType<ColorBubble>().Select(bubble => bubble.Type).ToList();
        var options =
            from angle in LevelSession.Angles(AngleStep)
            group angle by session.LandingOf(angle) into aims
            where aims.Key is not null
            from color in colors.Distinct()
            let swap = color != colors[0]
            select (Angle: aims.ElementAt(aims.Count() / 2), swap, Appeal: view.Appeal(aims.Key!.Value, color) + aims.Count() * 0.02f - (swap ? 0.1f : 0));
        var best = options.DefaultIfEmpty((Angle: 90, swap: false, Appeal: 0)).MaxBy(option => option.Appeal);
        return (best.Angle, best.swap);
    }
}
