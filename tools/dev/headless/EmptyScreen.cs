namespace Orbwright.Dev;

/// <summary>A screen with nothing on it, to show or test dialogs and controls by themselves.</summary>
public sealed class EmptyScreen() : BaseScreen(music: "Map")
{
    public static BaseScreen Load()
    {
        var screen = new EmptyScreen();
        Templates.Register($"Scenes/{nameof(EmptyScreen)}", () => screen);
        Scene.Load(nameof(EmptyScreen));
        return screen;
    }
}
