namespace Orbwright;

/// <summary>A gift box that shakes and bursts open on screen, before the reward dialog shows what was in it.</summary>
public sealed partial class GiftBoxPopup : Popup
{
    bool played;

    public static void Pop(Action<GiftBoxPopup> onLoad) => BaseScreen.currBaseScreen?.OpenPopup(onLoad);

    /// <summary>Opens the named box on screen, and once it has burst open hands over to <paramref name="then"/>, which grants it.</summary>
    public static void Open(string boxType, Action then) => Pop(box => box.SetGrade(boxType, play: true, then));

    /// <summary>Dresses the box as the named one; the last look whose name holds the box's name wins.</summary>
    public void SetGrade(string boxType, bool play, Action? onComplete)
    {
        SoundPlayer.PlaySoundFx("Opne_Box_SFX");
        foreach (var asset in spineAssets.Where(asset => asset.Contains(boxType)))
            (spineUI.Data, shownAsset) = (RigData.Named(asset), asset);
        spineUI.Play("standing", loop: true);

        if (play)
            Play(onComplete);
    }

    /// <summary>Opens the box once; when it has opened the dialog closes, then hands over.</summary>
    public void Play(Action? onComplete)
    {
        if (played)
            return;

        played = true;
        spineUI.Play("open");
        Run(CloseWhenOpened(spineUI.Duration("open")));

        IEnumerator<Wait> CloseWhenOpened(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Close();
            onComplete?.Invoke();
        }
    }

    protected override void OnCreate() => UseBackKey = false;

    // The opening can't be skipped, and the back key must not reach the screen underneath while the box is on show.
    protected override void OnEnable() => SubscribeBackKeyHandler(() => { });
}
