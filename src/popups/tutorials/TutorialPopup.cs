namespace Orbwright;

/// <summary>A lesson from the tutorial table: a title, a picture of the thing, and a line on what it does.</summary>
public partial class TutorialPopup : Popup
{
    // Titles that the rules recognise, to follow the lesson with a spotlight.
    public const string FireBall = "Fire ball";
    public const string NukeBomb = "Nuke bomb";
    public const string HorizontalBomb = "Horizontal bomb";

    Action? onClose;

    public virtual void Initialize(tutorialInfo info, Action? onClose)
    {
        SetTexts(info, onClose);
        tutorialImage.Sprite = PictureOf(info);
        tutorialImage.Enabled = tutorialImage.Sprite is not null;
    }

    /// <summary>The picture that the lesson shows, if its art exists.</summary>
    public static Sprite? PictureOf(tutorialInfo info) => SpriteLibrary.Find($"tutorials/{info.img}");

    public void OnPlayButtonPressed()
    {
        if (ParentScreen is GameScreen { IsInputLocked: true } level)
            level.UnlockInput();
        Close();
    }

    protected void SetTexts(tutorialInfo info, Action? onClose)
    {
        titleText.Text = Localization.TranslateOrKey(info.title);
        descText.Text = Localization.TranslateOrKey(info.desc);
        this.onClose = onClose;
    }

    protected override void OnStart()
    {
        base.OnStart();
        SoundPlayer.PlaySoundFx("Lesson");
        (ParentScreen as GameScreen)?.OpenTopCanvas();
    }

    protected override void PerformClose()
    {
        (ParentScreen as GameScreen)?.CloseTopCanvas();
        base.PerformClose();
    }

    // A lesson that goes with its scene still lets what follows it go on; one that goes with the quitting game has nothing to go on to.
    protected override void OnDestroy()
    {
        if (!Runtime.Current.IsQuitting)
            onClose?.Invoke();
    }
}
