namespace Orbwright;

/// <summary>The server's events as the lobby sees them: a run told from the one before by its dates, and the buttons that show them.</summary>
public sealed partial class LevelScreen
{
    /// <summary>A number that names one moment: the low and high halves of its ticks, crossed.</summary>
    public static int DateHash(DateTime when) => (int)when.Ticks ^ (int)(when.Ticks >> 32);

    public void SetEventBtn()
    {
        EventButtons.Set();
    }
}
