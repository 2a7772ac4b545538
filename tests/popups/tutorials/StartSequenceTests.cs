namespace Orbwright.Tests;

public sealed class StartSequenceTests : IDisposable
{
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

        Assert.Equal((3, 2), (Jolts(session, CoverType.RainbowJolt), Jolts(session, CoverType.FlashJolt)));
        Assert.Equal(1, UserInfoMgr.UserInfo.num_starting_boosters["RainbowJolt"]);
        Assert.Equal(0, ExtendPrefs.GetInt("starting_boosters_AD", -1));
    }

    [Fact]
    public void With_too_few_bare_bubbles_covers_are_stripped_and_play_goes_on_when_none_is_left()
    {
        ExtendPrefs.SetInt("starting_boosters_AD", 1);
        var session = Open("Rc Bc R");

        Assert.Equal(3, Jolts(session, CoverType.RainbowJolt) + Jolts(session, CoverType.FlashJolt));
        Assert.False(session.Screen.IsInputLocked);
    }

    LevelSession Open(string board) => LevelSession.Open(game, $"""
        shots 10
        colors R B
        goal friends 99
        board
        {board}
        """);

    static int Jolts(LevelSession session, CoverType jolt) =>
        session.Rules.Level.VisibleBubbles<ColorBubble>().Count(bubble => bubble.CoverType == jolt);
}
