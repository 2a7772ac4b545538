namespace Orbwright;

/// <summary>
/// What both prize wheels share: a disc of one sector per table row, and a spin that turns it four times over and stops the
/// pointer inside the sector that was drawn, a little off its centre so that no two stops look alike.
/// </summary>
public abstract partial class WheelPopup : Popup
{
    const int ExtraTurns = 4;

    bool unlockOnStop;

    public bool isSpining { get; private set; }

    /// <summary>The sector that the next spin stops on. The table's weighted draw, unless someone fixes it.</summary>
    public Func<int>? PickPrize { get; set; }

    /// <summary>The sectors, in table order.</summary>
    public abstract IReadOnlyList<WheelPie> Pies { get; }

    /// <summary>How far from a sector's edge a stop stays, in degrees.</summary>
    protected abstract int Margin { get; }

    protected abstract float SpinSeconds { get; }

    protected abstract int DrawPrize();

    /// <summary>The back key and the close button, which a wheel may refuse while it is busy.</summary>
    public abstract void OnQuitButtonPressed();

    /// <summary>The jitter, from its lowest value to one past its highest.</summary>
    public static (int Low, int High) JitterRange(int sectors, int margin)
    {
        var half = (int)(360f / sectors) / 2;
        return (margin - half, half - margin);
    }

    /// <summary>The angle at which the pointer stands over sector <paramref name="picked"/>, turned by the jitter, past this turn.</summary>
    public static float TargetRotation(float current, int picked, int sectors, int jitter)
    {
        var degrees = 360f / sectors;
        var turnStart = current - current % 360;
        return -picked * degrees + degrees / 2 + jitter + turnStart + ExtraTurns * 360;
    }

    /// <summary>Spins to a drawn sector with input locked, and tells which one when the disc has stopped.</summary>
    protected int Spin(Action<int> onStopped)
    {
        var picked = PickPrize?.Invoke() ?? DrawPrize();
        var (low, high) = JitterRange(Pies.Count, Margin);
        var jitter = Chance.Effects.Next(low, high);
        var step = (int)(360f / Pies.Count);
        var current = CenterObj.LocalRotation;
        var lastTick = (int)current / step;

        tweenRot.Stop();
        (tweenRot.From, tweenRot.To) = (current, TargetRotation(current, picked, Pies.Count, jitter));
        (tweenRot.Duration, tweenRot.Ease, tweenRot.Style) = (SpinSeconds, Ease.OutCubic, TweenStyle.Once);
        tweenRot.Updated = () =>
        {
            if ((int)tweenRot.Value / step is var tick && tick != lastTick)
            {
                lastTick = tick;
                SoundPlayer.PlaySoundFx("Button");
                OnTick(tweenRot.Value);
            }
        };
        tweenRot.Finished = () =>
        {
            (tweenRot.Updated, tweenRot.Finished) = (null, null);
            Stopped();
            onStopped(picked);
        };

        isSpining = unlockOnStop = true;
        ParentScreen?.LockInput();
        tweenRot.ResetToBeginning();
        tweenRot.PlayForward();
        return picked;
    }

    /// <summary>The slow turn of a wheel that waits to be spun.</summary>
    public void SpinReset()
    {
        tweenRot.Stop();
        (tweenRot.Updated, tweenRot.Finished) = (null, null);
        (tweenRot.From, tweenRot.To, tweenRot.Duration, tweenRot.Ease, tweenRot.Style) = (0, 360, IdleSeconds, Ease.Linear, TweenStyle.Loop);
        tweenRot.ResetToBeginning();
        tweenRot.PlayForward();
    }

    /// <summary>The sector that the pointer, straight above the hub, stands over now.</summary>
    public int SectorUnderPointer()
    {
        var degrees = 360f / Pies.Count;
        return Pies.Index().First(pie => ((pie.Item.Object.Rotation % 360 + 360) % 360) < degrees).Index;
    }

    protected virtual void OnTick(float rotation)
    {
    }

    /// <summary>One sector for each row, in table order, each a slice of the disc.</summary>
    protected List<TPie> BuildPies<TPie, TRow>(IReadOnlyList<TRow> rows, Func<TPie> build, Action<TPie, TRow, int, float, float> setData)
        where TPie : WheelPie
    {
        var degrees = 360f / rows.Count;
        List<TPie> pies = [];
        foreach (var (index, row) in rows.Index())
        {
            var pie = build();
            pie.Object.SetParent(CenterObj);
            setData(pie, row, index, degrees * index, degrees * (index + 1));
            pies.Add(pie);
        }

        return pies;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        UseBackKey = false;
    }

    protected override void OnEnable() => SubscribeBackKeyHandler(OnQuitButtonPressed);

    // A wheel that leaves mid-spin must not take the screen's input with it.
    protected override void OnDestroy()
    {
        ZoqEventManager.removeEventListenerByTag(this);
        if (isSpining)
            Stopped();
    }

    void Stopped()
    {
        isSpining = false;
        if (unlockOnStop)
            ParentScreen?.UnlockInput();
        unlockOnStop = false;
    }
}
