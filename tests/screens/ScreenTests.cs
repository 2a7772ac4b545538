/*
 * Exercises what screens share: the stack of dialogs, the count of input locks, transitions
 * between scenes and the report sent on entering a screen. Most tests work on the empty screen
 * loaded for each test, and step the game because dialogs and transitions need frames to finish.
 * The last ones follow the reward points button to its dialog and the boot scene to the splash.
 */
namespace Orbwright.Tests;

public sealed class ScreenTests : IDisposable
{
    readonly HeadlessHost game = new();
    readonly BaseScreen screen = EmptyScreen.Load();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Dialogs_count_while_they_load_stack_in_order_and_the_back_key_takes_the_newest()
    {
        AlertPopup.Show("first");
        MessageBoxPopup.Pop(box => box.SetInfo("second", ""));
        // Both dialogs are still loading, so the stack has no top yet, but they already count as
        // open.
        Assert.Equal((2, true, null), (screen.OpeningPopup, BaseScreen.isHasOpenedPopup, screen.GetTop()));

        game.WaitForDialog<MessageBoxPopup>();
        Assert.Equal(("Panel_Popups/MessageBoxPopup", 0.78125f), (screen.GetTopPanel()?.Name, screen.GetTopPanel()?.Alpha));
        game.PressBack();
        game.WaitForDialog<AlertPopup>();
        game.PressBack();
        // The flag drops as soon as the last dialog starts to close. Its objects leave the screen
        // only after the closing time, hence the wait before the root is checked.
        Assert.False(BaseScreen.isHasOpenedPopup);
        game.Run(0.6f);
        Assert.Empty(screen.Root.Children);
    }

    [Fact]
    public void A_dialog_under_another_takes_its_own_entry_off_the_stack_and_closes_only_once()
    {
        var closes = 0;
        ZoqEventManager.addEventListener(GameEvents.PopupDestroy, _ => closes++, null);
        AlertPopup.Show("under");
        var under = game.WaitForDialog<AlertPopup>();
        MessageBoxPopup.Pop(_ => { });
        var over = game.WaitForDialog<MessageBoxPopup>();

        // This dialog is not the top one, so closing must remove its own entry rather than the
        // newest. The second call must raise no further PopupDestroy event.
        under.Close();
        under.Close();

        Assert.Equal([over], screen.CurrentPopups);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void A_dialog_that_its_opener_closes_at_once_leaves_nobody_waiting()
    {
        // The dialog closes inside its own setup callback, before it was ever shown, and must
        // still be taken off the count of opening dialogs.
        screen.OpenPopup<AlertPopup>(alert => alert.Close());
        game.Step(2);
        Assert.False(BaseScreen.isHasOpenedPopup);
    }

    [Fact]
    public void Locks_nest_and_an_unlock_too_many_or_a_forced_one_gives_input_back()
    {
        var clicks = 0;
        screen.Canvas.With(Kit.Button("Ok", Tone.Go, () => clicks++));
        screen.LockInput();
        screen.LockInput();
        // One of two locks remains, so the click must not reach the button.
        screen.UnlockInput();
        game.Click("OK");
        Assert.Equal(0, clicks);

        screen.UnlockInput(force: true);
        // No lock is left for this call to release. The count must stop at zero, so that the
        // single LockInput below brings it to 1 and not back to 0.
        screen.UnlockInput();
        game.Click("OK");
        screen.LockInput();
        Assert.Equal((1, 1), (clicks, screen.LockCount));
    }

    [Fact]
    public void A_transition_changes_the_scene_in_the_dark_and_leaves_nothing_behind()
    {
        // Each entry takes the scene name at the moment of its event, which proves that the first
        // is raised before the change and the second after it.
        List<string> heard = [];
        ZoqEventManager.addEventListener(GameEvents.ScreenTransition, _ => heard.Add($"leaving {Scene.Name}"), null);
        ZoqEventManager.addEventListener(GameEvents.ScreenTransitionComplete, _ => heard.Add($"in {Scene.Name}"), null);
        Templates.Register("Scenes/Next", () => new EmptyScreen());

        var start = Time.Now;
        screen.Object.Add(new ScreenTransition { Scene = "Next" }).PerformTransition(0.5f, 0.5f);
        game.RunUntil(() => Scene.Name == "Next");
        // The scene changes once the first half second is over, with a tenth allowed for the frame
        // steps, and the overlay is fully opaque at that moment.
        Assert.InRange(Time.Now - start, 0.5, 0.6);
        Assert.Equal(1, Scene.Find("Overlay")?.Require<Image>().Alpha);

        game.RunUntil(() => !Transition.IsIng);
        Assert.Equal(["leaving EmptyScreen", "in Next"], heard);
        Assert.Equal(("EmptyScreen", null), (ScreenTransition.PrevScene, Scene.Find("TransitionCanvas")));
    }

    [Fact]
    public void Each_screen_tells_the_social_network_that_it_was_entered()
    {
        AnalyticsMgr.isUseFB = true;
        foreach (var scene in new[] { nameof(HomeScreen), nameof(LevelScreen), nameof(EventLevelScreen), nameof(GameScreen) })
        {
            Scene.Load(scene);
            game.Run(0.2f);
        }

        var sent = SentEvents.To(EventService.Social).Select(line => (string?)line["event"]);
        // Other events may go to the same service, so only names ending in "Screen" are compared,
        // in the order they were sent.
        Assert.Equal([nameof(HomeScreen), nameof(LevelScreen), nameof(EventLevelScreen), nameof(GameScreen)], sent.Where(name => name!.EndsWith("Screen")));
    }

    [Fact]
    public void The_reward_points_button_wears_its_dot_until_it_is_pressed_and_then_opens_the_service()
    {
        var button = RewardBridgeButton.Build();
        screen.Canvas.With(button);
        button.InitButton();
        Assert.Equal(("icons/coin", true), (button.imgRewardBridge.Sprite?.Name, button.goRedDot.ActiveSelf));

        game.Click(button);
        game.WaitForDialog<RewardBridgePopup>();
        // Setting the button up again shows that the press is remembered and not merely drawn.
        button.InitButton();
        Assert.False(button.goRedDot.ActiveSelf);
    }

    [Fact]
    public void The_boot_scene_leads_on_to_the_splash()
    {
        Scene.Load(nameof(BootScreen));
        game.RunUntil(() => BaseScreen.currBaseScreen is SplashScreen && !Transition.IsIng);
        // PrevScene proves that the splash was reached by a transition out of the boot scene.
        Assert.Equal(nameof(BootScreen), ScreenTransition.PrevScene);
    }
}
