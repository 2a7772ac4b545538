/*
 * Draws a web with a second rig, the spider, on a child object, and whether that child is active
 * is the state that TurnState saves and restores. At the end of a turn OnTurn may hand the spider
 * to a neighbour, on a new web or an empty one. The web left behind stays on its bubble without a
 * spider, and can be given one again later.
 */
namespace Orbwright;

/// <summary>A web. After a turn that popped next to nothing, its spider moves on to a neighbour and spins another.</summary>
public sealed class ProtectCover : BubbleCover
{
    const float FlightTime = 0.3f;

    public ProtectCover() : base(CoverType.Protect) => this.With(new SceneObject("Spider").And(Spyder));

    public Rig Spyder { get; } = new(RigData.Named("covers/spider"));

    public override int TurnState
    {
        get => isSpyder() ? 1 : 0;
        set => Spyder.Object.SetActive(value == 1);
    }

    public bool isSpyder() => Spyder.Object.ActiveSelf;

    public override void PutOn(ColorBubble bubble, int countNum)
    {
        base.PutOn(bubble, countNum);
        Spyder.Object.SetActive(true);
        // Handing the spider on switches it off, and a flight cut short can leave it off centre,
        // so a new life resets both.
        Spyder.Object.LocalPosition = Vector2.Zero;
        Spyder.Play("standing", loop: true);
    }

    protected override void ShowAt(int layer) => (Rig.SortingOrder, Spyder.SortingOrder) = (layer, layer + 1);

    public override bool Crush()
    {
        Spyder.Play("crush");
        return base.Crush();
    }

    protected override void OnTurn(ColorBubble bubble)
    {
        if (!isSpyder() || Rules.popBubbleCount > 1 || !Rules.Level.IsRowVisible(bubble.Row))
            return;

        // A new web flies over with its spider; to an empty web only the spider goes.
        var neighbours = ShuffledNeighbours(bubble);
        // Bare bubbles come first; an empty web is looked for only when no new one was spun.
        var (next, flier) = neighbours.Find(near => near.Cover is null) is { } bare
            && BubbleFactory.Current.AddCover(bare, CoverType.Protect) is ProtectCover spun
                ? (spun, spun.Object)
                : neighbours.Select(near => near.Cover).OfType<ProtectCover>().FirstOrDefault(web => !web.isSpyder()) is { } empty
                    ? (empty, empty.Spyder.Object)
                    : default;
        if (next is null || flier is null)
            return;

        var from = Spyder.Object.Position;
        (TurnState, next.TurnState) = (0, 1);
        // Without this, an empty web whose own turn comes later in the same event could pass the
        // spider straight on.
        next.SitOutThisTurn();
        flier.Position = from;
        flier.LocalMoveTo(Vector2.Zero, FlightTime);
        SoundPlayer.PlaySoundFx("Chain");
    }
}
