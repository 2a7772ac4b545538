namespace Orbwright;

public sealed partial class LevelScreen
{
    /// <summary>The buttons of the daily gift, the lucky wheel and the server's events.</summary>
    public EventButtons EventButtons { get; } = EventButtons.Build();

    partial void AddEventButtons(UiRect column) => column.With(EventButtons);
}
