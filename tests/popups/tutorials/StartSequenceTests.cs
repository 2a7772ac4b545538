/*
 * Checks which jolts lie on the board when a level begins. A test writes the player's choices,
 * advertisement flag or streak first, because the start sequence reads them while Open loads the
 * level. It then counts the covers on the visible bubbles and looks at what was spent or reset.
 */
namespace Orbwright.Tests;

public sealed class StartSequenceTests : IDisposable
{
    /// <summary>
    /// Also stored as next_level when the streak should apply to the drawn board.
    /// </summary>
    const int DrawnLevel = 9999;

    readonly HeadlessHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Chosen_jolts_are_paid_for_and_an_advert_adds_two_of_each()
    {
        UserInfoMgr.UserInfo.num_starting_boosters["RainbowJolt"] = 2;
        ExtendPrefs.SetInt(StartingBoosterButton.KeyOf(CoverType.RainbowJolt), 1);
        ExtendPrefs.SetInt(StartingBoosterButton.KeyOf(CoverType.FlashJolt), 1);
        ExtendPrefs.SetInt("starting_boosters_AD", 1);

        var session = Open("""
            R R B B R R B B R R B
             B B R R B B R R B B
            """);

        // RainbowJolt gets one that was chosen and two from the advert; one of the two owned is
        // spent. FlashJolt was chosen without being given to the player here, so it has the
        // advert's two alone.
        Assert.Equal((3, 2), (Jolts(session, CoverType.RainbowJolt), Jolts(session, CoverType.FlashJolt)));
        Assert.Equal(1, UserInfoMgr.UserInfo.num_starting_boosters["RainbowJolt"]);
        Assert.Equal(0, ExtendPrefs.GetInt("starting_boosters_AD", -1));
    }

    [Fact]
    public void With_too_few_bare_bubbles_covers_are_stripped_and_play_goes_on_when_none_is_left()
    {
        ExtendPrefs.SetInt("starting_boosters_AD", 1);
        var session = Open("Rc Bc R");

        // The advert brings four jolts for three bubbles, two of them covered. All three end up
        // with a jolt, and the one left over must not hold up the start.
        Assert.Equal(3, Jolts(session, CoverType.RainbowJolt) + Jolts(session, CoverType.FlashJolt));
        Assert.False(session.Screen.IsInputLocked);
    }

    // The streak event runs on the test calendar. Its jolts go only to the player's next level, and then at most three of each.
    [Theory]
    [InlineData(5, true, 3, 5)]
    [InlineData(-1, true, 0, -1)]
    [InlineData(2, false, 0, 0)]
    public void The_streak_gives_its_jolts_only_on_the_next_level_and_at_most_three_of_each(int streak, bool isNext, int each, int streakAfter)
    {
        UserInfoMgr.UserInfo.joltEventLevel = streak;
        UserInfoMgr.UserInfo.next_level = isNext ? DrawnLevel : 12;

        var session = Open("""
            R R B B R R B B R R B
             B B R R B B R R B B
            """);

        Assert.Equal((each, each), (Jolts(session, CoverType.RainbowJolt), Jolts(session, CoverType.FlashJolt)));
        // A streak used or out of reach differs: 5 stays 5 on the next level, 2 falls to 0 on
        // another one, and -1 is left alone.
        Assert.Equal(streakAfter, UserInfoMgr.UserInfo.joltEventLevel);
    }

    /// <summary>
    /// The goal of 99 friends keeps the drawn level from being won at once.
    /// </summary>
    LevelSession Open(string board) => LevelSession.Open(game, $"""
        shots 10
        colors R B
        goal friends 99
        board
        {board}
        """, DrawnLevel);

    static int Jolts(LevelSession session, CoverType jolt) =>
        session.Rules.Level.VisibleBubbles<ColorBubble>().Count(bubble => bubble.CoverType == jolt);
}
