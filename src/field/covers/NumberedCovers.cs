namespace Orbwright;

/// <summary>A cover with a digit on its dial.</summary>
public abstract class NumberedCover : BubbleCover
{
    readonly Label digit = Kit.Heading("", Kit.SmallestText, Palette.Night, width: 50);
    readonly Canvas dial = Kit.InWorld(0);

    protected NumberedCover(CoverType type) : base(type) => this.With(dial.With(digit.At(21, -21)));

    public int Counter { get; protected set; }

    public override void PutOn(ColorBubble bubble, int countNum)
    {
        base.PutOn(bubble, countNum);
        UpdateNumber(Counter = countNum);
    }

    protected override void ShowAt(int layer) => (Rig.SortingOrder, dial.SortingOrder) = (layer, layer + 1);

    /// <summary>Nought shows as an empty dial. The dial of a clock changes each second, so the number is handed over as characters.</summary>
    protected void UpdateNumber(int number)
    {
        Span<char> shown = stackalloc char[11];
        digit.SetCharacters(number > 0 && number.TryFormat(shown, out var length) ? shown[..length] : []);
    }
}

/// <summary>Counts turns down. Popped in time it gives that many shots; run out, it turns its bubble to grey stone.</summary>
public sealed class CounterCover() : NumberedCover(CoverType.Counter)
{
    protected override void OnTurn(ColorBubble bubble)
    {
        if (!Rules.Level.IsRowVisible(bubble.Row))
            return;

        UpdateNumber(--Counter);
        if (Counter > 0 || BubbleFactory.Current.CreateBubble(new BlockerTileInfo(BlockerBubbleType.GrayBubble)) is not { } stone)
            return;

        Rules.AddBubble(stone, bubble.Row, bubble.Column, setPos: true);
        Rules.DestroyReadyBubble(bubble, 1);
        EventManager.RaiseEvent(new ClearAllBubblesEvent());
    }
}

/// <summary>Gives its bubble the level's next colour every few seconds.</summary>
public sealed class TimeChange() : NumberedCover(CoverType.TimeChange)
{
    int currCounter;

    public override void PutOn(ColorBubble bubble, int countNum) => base.PutOn(bubble, currCounter = countNum);

    protected override void OnEnable()
    {
        base.OnEnable();
        ZoqEventManager.addEventListener(GameEvents.SecTimerUnScaled, _ => Tick(), InstanceId);
    }

    void Tick()
    {
        if (Wearer is not { Row: >= 0 } bubble || !Rules.Level.IsRowVisible(bubble.Row))
            return;

        // The dial shows nought, empty, as the colour changes, and counts on from one below the full count.
        currCounter = Math.Max(0, currCounter - 1);
        UpdateNumber(currCounter);
        if (currCounter > 0)
            return;

        currCounter = Counter;
        ChangeColor(bubble);
    }

    static void ChangeColor(ColorBubble bubble)
    {
        var next = BubbleFactory.Current.GetNextColor(bubble.Type);
        if (next == bubble.Type)
        {
            Rules.RemoveCover(bubble, immediately: true);
            return;
        }

        ColorBubble.ChangeBubbleColor(bubble, next);
        PlayerBubbles.Current.CheckAvailableColors_();
    }
}
