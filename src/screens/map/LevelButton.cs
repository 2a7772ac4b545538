using System.Globalization;

namespace Orbwright;

/// <summary>One level on the map: its number, its stars, whether it is played, next or still locked, and the box it gives.</summary>
public sealed class LevelButton : Component
{
    const float Size = 130;
    const float StarSize = 46;
    const int FirstLevelWithDifficulty = 101;

    static readonly Vector2[] starPlaces = [new(-42, -52), new(0, -62), new(42, -52)];

    readonly Image buttonImage = Kit.Picture(PlayedSprite, Size, Size);
    readonly Label numLevelTextBlue = Kit.Heading("", 52, Color.Hex(0x133C75), width: 120);
    readonly Label numLevelTextPink = Kit.Heading("", 52, Color.Hex(0xB8265E), width: 120);
    readonly Image[] stars = [.. starPlaces.Select(_ => Kit.Picture(GrayStarSprite, StarSize, StarSize))];
    readonly Image boxImage = Kit.Picture("icons/gift", 96, 96);
    readonly Image difficultyImage = Kit.Picture("ui/badge", 56, 56);

    const string CurrentSprite = "map/button-current";
    const string PlayedSprite = "map/button-played";
    const string LockedSprite = "map/button-locked";
    const string YellowStarSprite = "icons/star";
    const string GrayStarSprite = "icons/star-empty";

    int shownNumber = int.MinValue;

    public int NumLevel { get; private set; }

    /// <summary>True when a press would start the level.</summary>
    public bool IsUnlocked => buttonImage.Sprite?.Name != LockedSprite;

    /// <summary>The stars that the button shows, in order.</summary>
    public IEnumerable<bool> ShownStars => stars.Where(star => star.Object.ActiveSelf).Select(star => star.Sprite?.Name == YellowStarSprite);

    /// <summary>True when the button wears the badge of a hard level.</summary>
    public bool ShowsDifficulty => difficultyImage.Object.ActiveSelf;

    /// <summary>A button, with its look built and no level yet.</summary>
    public static LevelButton Build()
    {
        var button = new LevelButton();
        var pressable = Kit.Pressable(button.buttonImage, button.OnButtonPressed);
        button.buttonImage.Object.With(button.numLevelTextBlue.At(0, 4), button.numLevelTextPink.At(0, 4), button.boxImage.At(0, 4),
            button.difficultyImage.At(46, 46));
        pressable.Named("LevelButton").And(button).With([.. button.stars.Zip(starPlaces, (star, place) => star.At(place.X, place.Y))]);
        return button;
    }

    public void SetLevel(int level)
    {
        NumLevel = level;
        SetNumber(IsSpecialStage(level) ? level - (GameplayConstants.SpecialStageStartLevel - 1) : level);

        var current = CurrentLevel(level);
        if (level == current)
            ShowCurrent();
        else if (level < current)
            ShowPlayed(UserInfoMgr.UserInfo.GetLevelStar(level));
        else
            ShowLocked();

        ShowBoxAndDifficulty(level < current ? null : RowOf(level));
    }

    public void OnButtonPressed()
    {
        // The dialog's back panel comes a frame after it is asked for; until then a press still reaches the map, and must not
        // open a second start dialog over the one that the lobby is opening.
        if (!IsUnlocked || BaseScreen.isHasOpenedPopup)
            return;

        if (IsSpecialStage(NumLevel))
            EventLevelScreen.StartLevelPop(NumLevel);
        else
            LevelScreen.StartLevelPop(NumLevel);
    }

    /// <summary>The level to play next, on the map that the level belongs to.</summary>
    static int CurrentLevel(int level) => IsSpecialStage(level)
        ? Math.Max(UserInfoMgr.UserInfo.event_next_level, GameplayConstants.SpecialStageStartLevel)
        : Math.Max(UserInfoMgr.UserInfo.next_level, 1);

    static bool IsSpecialStage(int level) => level >= GameplayConstants.SpecialStageStartLevel;

    void ShowCurrent()
    {
        buttonImage.Sprite = Sprite.Named(CurrentSprite);
        ShowNumber(pink: true);
        ShowStars(-1);
        CurrentLevelMark.Of(this)?.Mark(this);
    }

    void ShowPlayed(int starCount)
    {
        CurrentLevelMark.Of(this)?.Unmark(this);
        buttonImage.Sprite = Sprite.Named(PlayedSprite);
        ShowNumber(pink: false);

        // A played level always shows three, filled as far as its stars go; a level without stored stars shows them all.
        ShowStars(starCount is 1 or 2 ? starCount : 3);
    }

    void ShowLocked()
    {
        CurrentLevelMark.Of(this)?.Unmark(this);
        buttonImage.Sprite = Sprite.Named(LockedSprite);
        numLevelTextBlue.Object.SetActive(false);
        numLevelTextPink.Object.SetActive(false);
        ShowStars(-1);
    }

    void ShowBoxAndDifficulty(LevelBasic? row)
    {
        var hasBox = row is { rewardBox.Length: > 0 };
        boxImage.Object.SetActive(hasBox);
        if (hasBox)
        {
            numLevelTextBlue.Object.SetActive(false);
            numLevelTextPink.Object.SetActive(false);
        }

        var difficulty = row?.difficulty ?? DifficultyType.Normal;
        difficultyImage.Object.SetActive(difficulty != DifficultyType.Normal && NumLevel >= FirstLevelWithDifficulty);
        difficultyImage.Color = difficulty switch
        {
            DifficultyType.Hard => Palette.Glow,
            DifficultyType.S_Hard => Palette.Stop,
            _ => Color.Hex(0xB04FE0),
        };
    }

    static LevelBasic? RowOf(int level) => IsSpecialStage(level)
        ? EventLevelBasicInfoMgr.Instance.GetInfo(level)
        : LevelBasicInfoMgr.GetInfo(level);

    void ShowNumber(bool pink)
    {
        numLevelTextBlue.Object.SetActive(!pink);
        numLevelTextPink.Object.SetActive(pink);
    }

    // Only a page that comes into view with other levels writes new numbers, so scrolling writes no text.
    void SetNumber(int number)
    {
        if (number == shownNumber)
            return;

        shownNumber = number;
        numLevelTextBlue.Text = numLevelTextPink.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Fills that many of the three stars; a negative count hides them.</summary>
    void ShowStars(int filled)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Object.SetActive(filled >= 0);
            stars[i].Sprite = Sprite.Named(i < filled ? YellowStarSprite : GrayStarSprite);
        }
    }
}
