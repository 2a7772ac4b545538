namespace Orbwright;

/// <summary>Moves the board after each turn, so that its lowest row stays in view and its top row never sinks below the pivot.</summary>
public sealed class GameScroll : MonoSingle<GameScroll>
{
    /// <summary>The ceiling lies this many tile heights above the top row.</summary>
    public const float CeilingGap = 0.6f;

    const string HeightKey = "scrolled_height";
    const int TopPivotRows = 2;
    const float ScrollTime = 0.5f;

    Routine? updateScrollCoroutine;
    int prevLevelGround;

    /// <summary>How far the board has moved up; every cell's position includes it.</summary>
    public static float ScrolledHeight
    {
        get => ExtendPrefs.GetFloat(HeightKey, 0);
        set => ExtendPrefs.SetFloat(HeightKey, value);
    }

    static Level Level => GameLogic.Current.Level;
    static float TopRowY => PositionOf(0, 0).Y;

    public static float TopPivotPosY() => LevelUtils.RowsBelowScreenTop(TopPivotRows);

    public void SetGameInfo(Level lvl) => (prevLevelGround, ScrolledHeight) = (lvl.GetGround(), 0);

    public bool isScroll() => updateScrollCoroutine is { IsDone: false };

    public void Reset() => updateScrollCoroutine?.Stop();

    public void Scroll() => PerformScroll(null, false, -1);

    /// <summary>Scrolls for that ground row, or for the board's own when it is -1, in place of any scroll under way.</summary>
    /// <param name="dispatchEvent">Whether the end of this scroll may be the end of a turn.</param>
    public Routine PerformScroll(Action? onComplete, bool dispatchEvent, int ground)
    {
        Reset();
        ZOQ.Log("Scroll start!!");
        return updateScrollCoroutine = Run(Steps(ground == -1 ? Level.GetGround() : ground));

        IEnumerator<Wait> Steps(int groundRow)
        {
            yield return Wait.Frame;
            Follow(groundRow);
            yield return Wait.For(Glide(groundRow));

            ZOQ.Log("Scroll complete!!");
            updateScrollCoroutine = null;
            onComplete?.Invoke();
            if (GameLogic.Current.OnScrollAfterAction() && dispatchEvent)
                ZoqEventManager.dispatchEvent(GameEvents.ScrollComplete);
        }
    }

    /// <summary>Puts every visible bubble that has strayed from its cell back at once.</summary>
    public static void FixHangPos()
    {
        foreach (var bubble in Level.VisibleBubbles<Bubble>().Where(bubble => bubble.HangPosition != PositionOf(bubble.Row, bubble.Column)))
        {
            ZOQ.LogError("To far from hinge!!!");
            bubble.PlaceAt(PositionOf(bubble.Row, bubble.Column));
        }
    }

    static Vector2 PositionOf(int row, int column) => LevelUtils.CalculatePosition(GameLogic.layoutInfo, row, column);

    void Follow(int ground)
    {
        var delta = ground - Math.Max(prevLevelGround, Level.ShowRow - TopPivotRows);
        prevLevelGround = ground;
        ScrolledHeight += delta * GameLogic.layoutInfo.RowPitch;
        ScrolledHeight += Math.Max(0, TopPivotPosY() - TopRowY);
        ZOQ.Log($"Scroll bubble row : {delta}");
    }

    // Nobody may shoot at a board that is still on its way, so the scroll lasts as long as anything moves.
    static IEnumerator<Wait> Glide(int ground)
    {
        var ceiling = TopBound.Current.Object;
        List<(SceneObject Item, Vector2 From, Vector2 To)> moves =
            [(ceiling, ceiling.Position, new(0, TopRowY + GameLogic.layoutInfo.TileHeight * CeilingGap))];
        foreach (var bubble in Level.Tiles.SelectMany(row => row).OfType<Bubble>())
        {
            moves.Add((bubble.Object, bubble.Object.Position, PositionOf(bubble.Row, bubble.Column)));
            bubble.SetLively(bubble.Row >= ground - Level.ShowRow);
        }

        var duration = moves.Exists(move => Vector2.Distance(move.From, move.To) >= 0.1f) ? ScrollTime : 0.01f;
        for (var elapsed = 0f; elapsed < duration;)
        {
            yield return Wait.Frame;
            elapsed += Time.Delta;
            var share = Ease.InOutSine.At(Math.Min(1, elapsed / duration));
            foreach (var (item, from, to) in moves)
                item.Position = Vector2.Lerp(from, to, share);
        }
    }
}
