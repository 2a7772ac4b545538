/*
 * Opens the special stages' page straight from a prepared record, without passing through the
 * lobby, and checks how it greets the player. A test sets the stage reached, and where needed the
 * keys left by a won stage, before it calls Open, because the page acts on them as it loads. What
 * follows, such as the box, the walk or the start dialog, then runs by itself while the host steps
 * on.
 */
namespace Orbwright.Tests;

/// <summary>The special stages' page as it opens: where the avatar stands, and the box of the stage just cleared.</summary>
public sealed class EventLevelScreenTests : IDisposable
{
    /// <summary>
    /// Must be a constant, as attributes such as InlineData accept nothing else.
    /// </summary>
    const int FirstStage = GameplayConstants.SpecialStageStartLevel;

    readonly HeadlessHost game = new();

    static UserInfo Player => UserInfoMgr.UserInfo;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// There are 15 stages, with buttons 0 to 14. Once all are done the next stage is the first
    /// plus 15, which has no button, so the avatar stays at 14.
    /// </summary>
    [Theory]
    [InlineData(FirstStage, 0)]
    [InlineData(FirstStage + 6, 6)]
    [InlineData(FirstStage + 15, 14)]
    public void The_avatar_stands_above_the_next_stage_or_the_last_one_when_all_are_done(int next, int button)
    {
        Player.event_next_level = next;
        var page = Open();
        Assert.Equal(page.LevelMap.BtnList[button].Rect.AnchoredPosition + new Vector2(0, LevelAvatar.Lift), page.Avatar.Rect.AnchoredPosition);
    }

    [Fact]
    public void Clearing_the_last_stage_hands_out_its_box_and_then_leads_back_to_the_lobby()
    {
        Assert.Equal("box1", EventLevelBasicInfoMgr.Instance.GetInfo(FirstStage + 14)?.rewardBox);
        (Player.event_next_level, Player.event_unlocked_next_level, Player.event_last_selected_level) = (FirstStage + 15, true, FirstStage + 14);
        ExtendPrefs.SetInt(LevelScreen.LevelClearRewardKey, 1);
        Open();

        Assert.Equal("rewards/box1", game.WaitForDialog<GiftBoxPopup>().ShownAsset.Replace("rigs/", ""));
        var reward = game.WaitForDialog<RewardPopup>(seconds: 10);
        // The note of the owed box is gone by the time the reward shows, so the box is not handed
        // out again, while the page itself stays until Collect.
        Assert.False(ExtendPrefs.HasKey(LevelScreen.LevelClearRewardKey));
        Assert.IsType<EventLevelScreen>(BaseScreen.currBaseScreen);

        game.Click("Collect");
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen && !Transition.IsIng, seconds: 20);
        Assert.False(Player.event_unlocked_next_level);
    }

    [Fact]
    public void A_stage_offered_on_the_page_shows_how_hard_it_is_and_what_it_asks_for()
    {
        Player.event_next_level = FirstStage + 4;
        Open();

        EventLevelScreen.StartLevelPop(FirstStage + 4);
        var dialog = game.WaitForDialog<StartGamePopup>();
        game.Run(0.5f);

        var shown = dialog.Object.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        // Expected texts go through the same translation as the labels, so the check does not
        // depend on the language.
        Assert.Contains(Localization.FromEnglish("Hard"), shown);
        Assert.Contains(Localization.FromEnglish("Free all the winged friends."), shown);
    }

    [Fact]
    public void After_next_the_avatar_walks_on_while_the_next_stages_start_dialog_opens()
    {
        (Player.event_next_level, Player.event_last_selected_level, Player.num_lives) = (FirstStage + 3, FirstStage + 2, 5);
        ExtendPrefs.SetInt(LevelScreen.NextLevelPopKey, 1);
        var page = Open();
        var (from, to) = (Above(page, 2), Above(page, 3));

        Assert.Equal(FirstStage + 3, game.WaitForDialog<StartGamePopup>().numLevel);
        // Strictly between the two places, at least one unit from either, so the avatar is under
        // way as the dialog opens. Min and Max make the check hold whether the path leads up or
        // down.
        Assert.InRange(page.Avatar.Rect.AnchoredPosition.Y, Math.Min(from.Y, to.Y) + 1, Math.Max(from.Y, to.Y) - 1);
        game.Run(1);
        Assert.Equal(to, page.Avatar.Rect.AnchoredPosition);
        Assert.False(ExtendPrefs.HasKey(LevelScreen.NextLevelPopKey));

        static Vector2 Above(EventLevelScreen page, int button) => page.LevelMap.BtnList[button].Rect.AnchoredPosition + new Vector2(0, LevelAvatar.Lift);
    }

    [Fact]
    public void The_hard_stages_wear_their_badge_until_they_are_played()
    {
        Player.event_next_level = FirstStage + 7;
        var page = Open();
        // The first plus 4 is hard too, as its start dialog says, but it lies behind the player
        // here and has lost its badge.
        Assert.Equal([FirstStage + 9, FirstStage + 14], page.LevelMap.BtnList.Where(button => button.ShowsDifficulty).Select(button => button.NumLevel));
    }

    EventLevelScreen Open()
    {
        // The half second lets the page set itself up and begin its first steps, so callers see it
        // already in motion.
        Scene.Load(nameof(EventLevelScreen));
        game.Run(0.5f);
        return (EventLevelScreen)BaseScreen.currBaseScreen!;
    }
}
