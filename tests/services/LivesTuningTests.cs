using System.Text.Json.Nodes;

namespace Orbwright.Tests;

/// <summary>Lives under a tuning whose interval between two lives has come to nothing, or less.</summary>
public sealed class LivesTuningTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-60)]
    public void Without_a_positive_interval_the_lives_come_back_a_second_apart(int interval)
    {
        using var content = new ContentCopy(Tuning);
        var tuning = JsonNode.Parse(File.ReadAllText(content.PathOf(Tuning)))!;
        tuning["TimeToNextLife"] = interval;
        File.WriteAllText(content.PathOf(Tuning), tuning.ToJsonString());
        using var game = new HeadlessHost(new() { ContentRoot = content.Root });
        var screen = EmptyScreen.Load();
        var player = UserInfoMgr.UserInfo;

        // An hour away gives them all back; one due now gives one at once, and the next a second later.
        (player.num_lives, player.next_life_time) = (1, $"{Time.UtcNow.AddHours(-1).Ticks}");
        screen.Object.Add(new CheckForFreeLives());
        game.Step();
        Assert.Equal(5, player.num_lives);

        (player.num_lives, player.next_life_time) = (2, $"{Time.UtcNow.Ticks}");
        screen.Object.Add(new CheckForFreeLives());
        game.Step();
        Assert.Equal(3, player.num_lives);
        game.Run(1.1f);
        Assert.Equal(4, player.num_lives);
    }

    const string Tuning = "tables/GameConfiguration.json";
}
