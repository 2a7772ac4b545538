/*
 * Each test sets the player's record and the server's event list, opens a dialog through its own
 * entry point and reads its labels, the popups on screen or the record afterwards. The record and
 * the list are static, so the constructor fills them once the host and screen exist, and a test
 * that needs other events replaces the list before it opens anything.
 */
namespace Orbwright.Tests;

/// <summary>The dialogs of the diamond hunt and the night festival.</summary>
public sealed class EventDialogTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();

    static UserInfo Player => UserInfoMgr.UserInfo;

    public EventDialogTests()
    {
        Player.next_level = 30;
        UserInfoMgr.SrvInfo.events = [Hunt(until: "2027-03-04 00:00:00"), EventButtonTests.Running("ET_SPECIAL_STAGE", 1)];
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The third case stays at grade 3, the last one, though its box is opened too.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 3)]
    [InlineData(3, true, 3)]
    [InlineData(2, false, 2)]
    public void A_full_box_opens_and_the_hunt_moves_to_the_next_grade_and_too_few_diamonds_only_close(int grade, bool full, int nextGrade)
    {
        var row = CollectItemInfoMgr.Instance.GetInfo("Diamond", grade)!;
        // Grade 1 gets exactly the count needed, grade 2 one more and grade 3 two more, so a
        // surplus is tried as well. The short case is one below.
        var diamonds = full ? row.count + grade - 1 : row.count - 1;
        (Player.collectItemLevel, Player.collectItemCount) = (grade, diamonds);
        var hunt = Open();
        Assert.Equal($"{diamonds}/{row.count}", hunt.countText.Text);
        Assert.Equal(Localization.Translate(full ? "Collect" : "Ok"), hunt.btnText.Text);

        game.Click(hunt.btnText);
        game.Run(0.5f);
        // Opening the box sets the diamonds to 0 and carries no surplus over; a press with too few
        // changes neither value.
        Assert.Equal((nextGrade, full ? 0 : diamonds), (Player.collectItemLevel, Player.collectItemCount));
        if (!full)
        {
            Assert.Empty(screen.CurrentPopups);
            return;
        }

        Assert.Equal(row.reward_box, game.WaitForDialog<GiftBoxPopup>().ShownAsset?.Split('/')[^1]);
        var reward = game.WaitForDialog<RewardPopup>(seconds: 5);
        Assert.NotEmpty(reward.Tiles);
    }

    [Fact]
    public void The_hunt_counts_down_and_closes_when_the_event_ends_while_it_is_open()
    {
        UserInfoMgr.SrvInfo.events = [Hunt(until: Records.WriteDate(UserInfo.Now.AddSeconds(5)))];
        var hunt = Open();
        // Two readings are allowed because part of a second may pass before the label is read.
        // After 3 more seconds 2 or 1 are left, and after 6 the event is over.
        Assert.Matches("^00:0[45]$", hunt.timerText.Text);

        game.Run(3);
        Assert.Matches("^00:0[12]$", hunt.timerText.Text);
        game.Run(3);
        Assert.Empty(screen.CurrentPopups);
    }

    [Fact]
    public void Without_its_event_the_hunt_closes_as_it_opens()
    {
        UserInfoMgr.SrvInfo.events = [];
        // Popped directly, since Open waits for a dialog that is meant to close at once.
        CollectItemEventPopup.Pop();
        game.Run(1);
        Assert.Empty(screen.CurrentPopups);
        Assert.False(CollectItemEventPopup.isBoxReady());
    }

    [Fact]
    public void In_a_level_the_diamond_counter_opens_the_hunt()
    {
        var level = LevelSession.Open(game, """
            shots 5
            colors R
            goal clear
            board
            R R
            """);
        // The press has to wait until the level is ready and its opening banner has gone.
        game.RunUntil(() => level.IsReady && SpineImagePopup.Inst is null, seconds: 30);

        game.Click(level.Screen.Object.GetAllInChildren<AnimatedButton>().Single(button => button.Object.Name == "Diamonds"));
        Assert.Equal($"0/{CollectItemInfoMgr.Instance.GetInfo("Diamond", 1)!.count}", game.WaitForDialog<CollectItemEventPopup>().countText.Text);
    }

    [Fact]
    public void The_festival_notice_is_due_once_a_run_and_its_play_leads_to_the_stages()
    {
        Assert.True(SpecialStageOpenPopup.isNoticeDue());
        SpecialStageOpenPopup.PopNotice();
        game.WaitForDialog<SpecialStageOpenPopup>();
        // Showing the notice uses it up for this event.
        Assert.False(SpecialStageOpenPopup.isNoticeDue());

        // The same event with another end date counts as a new run, so its notice is due again.
        UserInfoMgr.SrvInfo.events = [EventButtonTests.Running("ET_SPECIAL_STAGE", 1, until: "2027-03-10 00:00:00")];
        Assert.True(SpecialStageOpenPopup.isNoticeDue());

        game.Click("Play");
        game.RunUntil(() => BaseScreen.currBaseScreen is EventLevelScreen && !Transition.IsIng);
    }

    static SrvEvent Hunt(string until) => EventButtonTests.Running("ET_COLLECT_ITEM", 1, until);

    /// <summary>
    /// Needs a running hunt in the event list, or the dialog closes as it opens.
    /// </summary>
    CollectItemEventPopup Open()
    {
        CollectItemEventPopup.Pop();
        return game.WaitForDialog<CollectItemEventPopup>();
    }
}
