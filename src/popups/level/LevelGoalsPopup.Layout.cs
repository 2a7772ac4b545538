namespace Orbwright;

// The banners are the whole show; the dialog itself only dims the board behind them.
public sealed partial class LevelGoalsPopup
{
    LevelGoalsPopup() => Kit.Overlay(this);

    [Template("Popups/LevelGoalsPopup")]
    static LevelGoalsPopup Build() => new();
}
