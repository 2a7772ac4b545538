namespace Orbwright;

/// <summary>The pulsing glow under the button of the level to play next. A map has one, and it moves to whichever button is current.</summary>
public sealed class CurrentLevelMark : Component
{
    const float Size = 240;
    const float PulseTime = 1.6f;
    const float PulseGrowth = 0.08f;

    public static CurrentLevelMark Build()
    {
        var halo = Kit.Picture("map/halo", Size, Size).Named("CurLevelIndicator").Hidden();
        halo.Blend = Blend.Additive;
        var pulse = new Animator();
        pulse.State("Pulse", PulseTime, t => halo.Object.LocalScale = new(1 + PulseGrowth * MathF.Sin(t * MathF.Tau)), loop: true);
        return halo.And(pulse).Object.Add(new CurrentLevelMark());
    }

    /// <summary>The mark of the map that a button lies on.</summary>
    public static CurrentLevelMark? Of(LevelButton button) =>
        LevelScrollCtrl.Inst?.CurLevelIndicator ?? button.Object.GetInParents<LevelMap>()?.CurLevelIndicator;

    /// <summary>Puts the glow behind the button.</summary>
    public void Mark(LevelButton button)
    {
        Object.SetParent(button.Object);
        Object.SiblingIndex = 0;
        this.At(0, 0);
        Object.SetActive(true);
    }

    public void Unmark(LevelButton button)
    {
        if (Object.Parent == button.Object)
            Object.SetActive(false);
    }
}
