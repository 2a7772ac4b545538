namespace Orbwright;

/// <summary>Changes the scene behind a full-screen fade, which also keeps the pointer off both scenes' buttons.</summary>
public sealed class Transition : Component
{
    static readonly RunLocal<int> fadesRunning = new();

    readonly Image overlay = new UiRect("Overlay").Add(new Image { RaycastTarget = true }).Stretched();

    public static bool IsIng => fadesRunning.Value > 0;

    public static void LoadLevel(string level, float duration, Color fadeColor) => LoadLevel(level, duration, duration, fadeColor);

    public static void LoadLevel(string level, float fadeOutduration, float fadeInduration, Color fadeColor)
    {
        var transition = new UiRect("Transition").Add<Transition>();
        Scene.Keep(new UiRect("TransitionCanvas").And(new Canvas()).With(transition.overlay, transition));
        transition.StartFade(level, fadeOutduration, fadeInduration, fadeColor);
    }

    public void StartFade(string level, float fadeOutduration, float fadeInduration, Color fadeColor)
    {
        overlay.Color = fadeColor;
        Run(ChangeScene(level, fadeOutduration, fadeInduration));
    }

    IEnumerator<Wait> ChangeScene(string level, float fadeOut, float fadeIn)
    {
        fadesRunning.Value++;
        try
        {
            yield return Wait.For(Fade(from: 0, to: 1, fadeOut));
            Screen.IsCovered = true;
            Scene.Load(level);
            yield return Wait.For(UntilWhole());
            Screen.IsCovered = false;
            yield return Wait.For(Fade(from: 1, to: 0, fadeIn));
            ZoqEventManager.dispatchEvent(GameEvents.ScreenTransitionComplete, null);
        }
        finally
        {
            Screen.IsCovered = false;
            Object.Parent?.Destroy();
            fadesRunning.Value--;
        }
    }

    // The new scene shows once its components have started, its screen has been built, a frame drawn under the cover has found
    // every page that it draws, and those pages are ready for the card.
    static IEnumerator<Wait> UntilWhole()
    {
        yield return Wait.Frame;
        yield return Wait.Until(() => BaseScreen.currBaseScreen is not { IsBuilt: false });
        yield return Wait.Frame;
        yield return Wait.Until(() => !Texture.IsAnyPreparing);
    }

    IEnumerator<Wait> Fade(float from, float to, float duration)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.Delta)
        {
            overlay.Alpha = float.Lerp(from, to, elapsed / duration);
            yield return Wait.Frame;
        }

        overlay.Alpha = to;
        yield return Wait.EndOfFrame;
    }
}
