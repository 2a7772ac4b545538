namespace Orbwright;

/// <summary>Takes one hit for its bubble.</summary>
public sealed class ChainCover() : BubbleCover(CoverType.Chain);

/// <summary>Hides the colour until a shot lands beside it.</summary>
public sealed class BlindCover() : BubbleCover(CoverType.Blind);

public sealed class RainbowJoltCover() : BubbleCover(CoverType.RainbowJolt);

public sealed class FlashJoltCover() : BubbleCover(CoverType.FlashJolt);

/// <summary>Hides the colour, and doesn't count towards a match that begins beside it.</summary>
public sealed class SlimeCover() : BubbleCover(CoverType.Slime)
{
    public override void PutOn(ColorBubble bubble, int countNum) => Rig.Play("start").Queue("standing", loop: true);
}

/// <summary>Leaves a plain chain behind, and so takes two hits.</summary>
public sealed class LockChainCover() : BubbleCover(CoverType.LockChain)
{
    protected override void DoGimmick(ColorBubble bubble)
    {
        // A bubble on its way out keeps no chain.
        if (bubble.IsBeingDestroyed || bubble.IsFalling)
        {
            ZOQ.Log("IsBeingDestroyed");
            return;
        }

        ZOQ.Log("LockChainCover to ChainCover");
        BubbleFactory.Current.AddCover(bubble, CoverType.Chain);
    }
}

/// <summary>Takes one hit, and then freezes a neighbour instead.</summary>
public sealed class IceCover() : BubbleCover(CoverType.Ice)
{
    protected override void DoGimmick(ColorBubble bubble)
    {
        if (ShuffledNeighbours(bubble).Find(near => near.Cover is null && !Rules.CurrentExplodingBubbles.Contains(near)) is { } next)
            BubbleFactory.Current.AddCover(next, CoverType.Ice);
    }
}

/// <summary>Makes its bubble a friend, who flies to safety instead of falling and is set free by a pop.</summary>
public sealed class WingCover() : BubbleCover(CoverType.Wing)
{
    public override void PutOn(ColorBubble bubble, int countNum) => SetCover(bubble.Type);

    public void SetCover(ColorBubbleType type)
    {
        Rig.Data = RigData.Named(ColorBubbleTypeUtill.isTwoColor(type) ? "covers/wing" : $"covers/wing-{type.ArtName()}");
        Rig.Play("standing", loop: true);
    }
}

/// <summary>An iris that opens and closes with every turn. Behind a closed one the bubble matches nothing.</summary>
public sealed class BineryCover() : BubbleCover(CoverType.Binery)
{
    public bool isOpen { get; private set; }

    public override int TurnState
    {
        get => isOpen ? 1 : 0;
        set => UpdateState(value >= 1);
    }

    public override void PutOn(ColorBubble bubble, int countNum) => TurnState = countNum;

    public void UpdateState(bool open)
    {
        isOpen = open;
        Rig.Play(open ? "open" : "close");
    }

    protected override void OnTurn(ColorBubble bubble) => UpdateState(!isOpen);
}

/// <summary>Keeps its bubble out of every match until it has been touched twice.</summary>
public sealed class ShieldCover() : BubbleCover(CoverType.Shield)
{
    const int Hits = 2;

    /// <summary>The hits that it can still take.</summary>
    public int Level { get; private set; }

    public override int TurnState
    {
        get => Level;
        set
        {
            Level = value;
            if (Level == 0)
                SetAni("crush2", isLoop: false, _ => Wearer?.DropCover());
            else
                Rig.Play(Level == Hits ? "standing" : "crush", loop: Level == Hits);
        }
    }

    public override void PutOn(ColorBubble bubble, int countNum) => TurnState = Hits;

    public override void OnTouch()
    {
        if (Level == 0)
            return;

        SoundPlayer.PlaySoundFx("Chain");
        TurnState--;
    }
}
