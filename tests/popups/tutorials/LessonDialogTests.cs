/*
 * Checks the lesson dialogs on an empty screen, without a level behind them. Each test opens a
 * dialog with the data it needs, leaves it by Play or the back key, and looks at what remains
 * open. The list named story collects the closing callbacks, so a lesson that reports its end
 * twice, or not at all, shows up as a wrong list.
 */
namespace Orbwright.Tests;

public sealed class LessonDialogTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();
    readonly List<string> story = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_lesson_without_its_picture_still_says_what_it_teaches_in_words()
    {
        screen.OpenPopup<TutorialPopup>(popup => popup.Initialize(new(4, "Chains", "tutorial chains", "no-such-picture"), () => story.Add("closed")));
        game.WaitForDialog<TutorialPopup>();
        Assert.NotNull(game.FindLabel(Localization.Translate("Chains")));
        Assert.NotNull(game.FindLabel(Localization.Translate("tutorial chains")));
        var picture = screen.Root.GetAllInChildren<Image>().Single(image => image.Object.Parent?.Name == "Picture");
        // The picture's object stays in the dialog, but without a sprite it must be switched off,
        // so that the words stand alone.
        Assert.Equal((null, false), (picture.Sprite, picture.Enabled));

        game.Click(Localization.Translate("Play"));
        game.Run(1);
        Assert.Equal(["closed"], story);
    }

    [Fact]
    public void Every_booster_and_piece_that_the_campaign_teaches_has_a_lesson_of_its_own()
    {
        var taught = Schedule.Read().Teaching.ToList();
        var lessons = TutorialPopInfo.Instance.infos.Select(row => row.stage).Where(stage => stage > 0).ToList();

        // Lessons are sorted but not made distinct, so a stage with two lessons fails here just
        // like one with none.
        Assert.Equal(taught, lessons.Order());
        // As many different pictures as lessons, so no two of them share one.
        Assert.Equal(lessons.Count, TutorialPopInfo.Instance.infos.Where(row => row.stage > 0).Select(row => row.img).Distinct().Count());
    }

    [Fact]
    public void The_back_key_plays_on_from_the_win_streak_lesson_once()
    {
        var streak = TutorialPopInfo.Instance.GetInfoByName("Jolt Streak")!;
        screen.OpenPopup<JoltTutorialPopup>(popup => popup.Initialize(streak, () => story.Add("closed")));
        game.WaitForDialog<JoltTutorialPopup>();

        game.PressBack();
        // The second press comes while the dialog is still closing and must not run the callback
        // again.
        game.PressBack();
        game.Run(1);
        Assert.Equal(["closed"], story);
        Assert.False(BaseScreen.isHasOpenedPopup);
    }

    [Fact]
    public void The_streak_start_explains_the_streak_and_waits_behind_the_lesson()
    {
        UserInfoMgr.UserInfo.next_level = 5;
        screen.OpenPopup<StartGameJoltPopup>(popup => popup.LoadLevelData(5));
        var start = game.WaitForDialog<StartGameJoltPopup>();
        game.Run(0.5f);

        game.Click(start.Object.GetAllInChildren<AnimatedButton>().Single(button => button.Object.Name == "Streak info"));
        game.WaitForDialog<JoltTutorialPopup>();
        Assert.NotNull(game.FindLabel(Localization.Translate("tutorial jolt streak")));

        game.Click(Localization.Translate("Play"));
        game.Run(1);
        // The start dialog must be the same object as before and the only one left: it waited
        // behind the lesson and was not opened anew.
        Assert.Equal([start], screen.CurrentPopups);
    }
}
