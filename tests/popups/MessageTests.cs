/*
 * Checks the message box, banners, toast, loading spinner and damaged-save alert by driving a
 * headless game and looking at what is on screen. xUnit makes a new instance for each case, so
 * each has its own host, empty screen and story. Callbacks write to the story, and its order and
 * length show which of them ran. Time passes through the host's Run and wait calls, so the seconds
 * given there are part of each check.
 */
namespace Orbwright.Tests;

public sealed class MessageTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();
    readonly List<string> story = [];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Quit", true)]
    [InlineData("Cancel", false)]
    public void The_back_key_asks_before_quitting(string answer, bool quits)
    {
        game.PressBack();
        game.WaitForDialog<MessageBoxPopup>();
        game.Click(answer);
        Assert.Equal((quits, false), (game.Runtime.QuitRequested, BaseScreen.isHasOpenedPopup));
    }

    /// <summary>
    /// The third case expects no answer at all: the back key pressed right after "yes" leaves both
    /// callbacks uncalled.
    /// </summary>
    [Theory]
    [InlineData("yes", "yes", "left")]
    [InlineData("no", "yes", "right")]
    [InlineData("yes", "back key", "")]
    public void However_quickly_a_box_is_pressed_it_gives_at_most_one_answer(string first, string second, string expected)
    {
        MessageBoxPopup.Pop(box => box.SetBtnText("yes", "no").SetInfo("", "", () => story.Add("left"), () => story.Add("right")));
        game.WaitForDialog<MessageBoxPopup>();

        foreach (var press in new[] { first, second })
        {
            // No label says "back key", so that word reaches the else branch and presses the key.
            if (game.FindLabel(press) is { } caption)
                game.Click(caption);
            else
                game.PressBack();
        }

        game.Run(1);
        Assert.Equal(expected, string.Join(' ', story));
        Assert.Empty(screen.Root.Children);
    }

    [Fact]
    public void Banners_play_one_after_the_other_and_one_that_is_not_reserved_is_dropped()
    {
        // The callback notes whether a banner is live as it runs. The expected "live: False" means
        // Inst is cleared before the callback and before the next banner starts.
        SpineImagePopup.Show(SpineImagePopType.GameStartPopAll, () => story.Add($"first, live: {SpineImagePopup.Inst is not null}"));
        SpineImagePopup.Show(SpineImagePopType.GreatShot, () => story.Add("dropped"), reserve: false);
        SpineImagePopup.Show(SpineImagePopType.GameStartPopTarget, () => story.Add("second"));
        // A banner that is still waiting its turn counts as set.
        Assert.True(SpineImagePopup.isSet(SpineImagePopType.GameStartPopTarget));

        game.RunUntil(() => SpineImagePopup.Inst is null);
        Assert.Equal(["first, live: False", "second"], story);
        Assert.False(SpineImagePopup.isSet(SpineImagePopType.GameStartPopTarget));
    }

    [Fact]
    public void Banners_do_not_follow_the_player_into_the_next_scene()
    {
        SpineImagePopup.Show(SpineImagePopType.GameStartPopAll, () => story.Add("cut short"));
        SpineImagePopup.Show(SpineImagePopType.GameEnd, () => story.Add("queued"));
        // The new scene drops the playing banner and the queued one, and neither callback runs.
        EmptyScreen.Load();
        SpineImagePopup.Show(SpineImagePopType.GreatShot, () => story.Add("new"));
        game.Run(6);
        Assert.Equal(["new"], story);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2.5f)]
    public void A_second_toast_replaces_the_first_and_gets_its_full_time(float secondsLater)
    {
        NoticePopup.Show("first");
        game.Run(secondsLater);
        NoticePopup.Show("second");
        // With 2.5 seconds between them, the first toast would be 4.5 seconds old here. The second
        // is still opaque after 2 seconds and gone after 3.1, so it has a clock of its own.
        game.Run(2);
        Assert.Equal(["second"], screen.Root.GetAllInChildren<Label>().Select(label => label.Text));
        Assert.Equal(1, NoticePopup.Inst?.Object.Require<Group>().Alpha);

        game.Run(1.1f);
        Assert.Empty(screen.Root.Children);
    }

    [Fact]
    public void The_spinner_stays_until_everyone_has_let_it_go()
    {
        // A release with nothing shown must not count. If it did, the two Pops would leave one
        // hold and the next Destroy would close the spinner too early.
        LoadingPopup.Destroy();
        LoadingPopup.Pop();
        LoadingPopup.Pop();
        LoadingPopup.Destroy();
        Assert.IsType<LoadingPopup>(Assert.Single(screen.CurrentPopups));

        LoadingPopup.Destroy();
        Assert.Empty(screen.CurrentPopups);
    }

    [Fact]
    public void A_damaged_save_is_owned_up_to_at_the_start()
    {
        var folder = Directory.CreateDirectory(Path.Combine(game.DataFolder, "other")).FullName;
        // The file has to be in place before the second host starts on that folder.
        File.WriteAllText(Path.Combine(folder, "preferences.db"), "This is no database, and long enough to be taken for one.");

        using var damaged = new HeadlessHost(new() { DataFolder = folder });
        damaged.WaitForDialog<AlertPopup>();
        Assert.NotNull(damaged.FindLabel(Localization.Translate("save damaged")));
    }
}
