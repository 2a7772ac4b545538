namespace Orbwright;

public sealed partial class NoAD_Button
{
    const float Size = 120;

    /// <summary>The round button with the crossed-out advertisement. A screen where advertisements play puts it above its dialogs.</summary>
    public static UiRect Build()
    {
        var button = new NoAD_Button();
        var face = Kit.Pressable(Kit.Picture("ui/round-plain", Size, Size).With(Kit.Picture("shop/no-ads", 90, 90)), button.OnClickAD).Named("NoAds");
        return Kit.Area(Size, Size).Named(nameof(NoAD_Button)).And(button).With(face);
    }
}
