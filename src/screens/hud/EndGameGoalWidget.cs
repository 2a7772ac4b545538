namespace Orbwright;

/// <summary>A goal's picture with a tick or a cross, for the dialogs at the end of a level.</summary>
public sealed class EndGameGoalWidget : Component
{
    readonly Image image = Kit.Area(128, 128).Add(new Image { PreserveAspect = true });
    readonly Image tickImage = Kit.Picture("icons/check", 80, 80);
    readonly Image crossImage = Kit.Picture("icons/cross", 72, 72);

    public EndGameGoalWidget()
    {
        (tickImage.Color, crossImage.Color) = (Palette.Go, Palette.Stop);
        image.And(this).With(tickImage.At(48, -44), crossImage.At(48, -44));
    }

    public void Initialize(bool completed, LevelGoalWidget widget)
    {
        image.Sprite = widget.Image.Sprite;
        tickImage.Object.SetActive(completed);
        crossImage.Object.SetActive(!completed);
    }
}
