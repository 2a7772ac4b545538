/*
 * Checks the game's data tables: where they are loaded from, how draws pick from them, and whether
 * the shipped values fit together. Each test starts a game without a display, since the table
 * managers are reached through shared instances. Tests of loading and drawing first pass their own
 * table to Download, which must come before the manager is asked for anything. The others read the
 * tables as shipped.
 */
using System.Text;

namespace Orbwright.Tests;

public sealed class TableTests
{
    /// <summary>
    /// Pays 777 on the first day where the shipped table pays 150, so the amount tells which source
    /// was used.
    /// </summary>
    const string OwnDailyBonus = """{ "ver": 2, "info": [{ "day": 1, "rewards": [{ "type": "Gold", "amount": 777 }] }] }""";

    [Fact]
    public void A_table_comes_from_the_download_then_from_the_copy_kept_of_it_and_otherwise_as_it_shipped()
    {
        using var folder = new TempFolder();
        using (var first = new HeadlessHost(new() { DataFolder = folder.Path }))
        {
            Download("DailyBonus", OwnDailyBonus);
            Assert.Equal(777, FirstGold());
        }

        // The same folder with a download that can't be parsed, so 777 can only come from the copy
        // that the first game kept.
        using (var offline = new HeadlessHost(new() { DataFolder = folder.Path }))
        {
            Download("DailyBonus", "{ not a table");
            Assert.Equal(777, FirstGold());
        }

        // Without the earlier folder there is no kept copy, which leaves the shipped table.
        using var fresh = new HeadlessHost();
        Assert.Equal(150, FirstGold());

        static int FirstGold() => DailyBonusMgr.Instance.GetInfo(1)!.rewards[0].amount;
    }

    /// <summary>
    /// The draws sit on both sides of each border. Weights 50, 30, 20 give slice 0 for 0 to 49,
    /// slice 1 for 50 to 79 and slice 2 for 80 to 99. Weights 60, 30 leave 90 to 99 uncovered, and
    /// those go back to slice 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 30, 20 }, new[] { 0, 49, 50, 79, 80, 99 }, new[] { 0, 0, 1, 1, 2, 2 })]
    [InlineData(new[] { 60, 30 }, new[] { 59, 60, 89, 90, 99 }, new[] { 0, 1, 1, 0, 0 })]
    public void A_wheel_lands_by_its_weights_and_what_they_leave_short_of_a_hundred_goes_to_the_first(int[] weights, int[] draws, int[] slices)
    {
        using var game = new HeadlessHost();
        Download("BubbleRouletteInfo", $$"""{ "info": [{{string.Join(", ", weights.Select(weight => $$"""{ "percent": {{weight}}, "count": 1 }"""))}}] }""");

        Assert.Equal(slices, draws.Select(BubbleRouletteInfoMgr.Instance.SliceAt));
    }

    [Fact]
    public void A_gift_box_draws_its_least_likely_contents_first_and_an_unknown_box_holds_nothing()
    {
        using var game = new HeadlessHost();
        Download("BoxInfo", """
            { "info": [{ "boxType": "box9", "rewards": [
                { "percent": 70, "rewards": [{ "type": "Gold", "amount": 70 }] },
                { "percent": 30, "rewards": [{ "type": "Gold", "amount": 30 }] } ] }] }
            """);
        var boxes = GiftBoxInfoMgr.Instance;

        // The table lists the 70 first, yet draws 0 to 29 give the 30 and only from 30 on the 70,
        // so the contents are tried in order of chance and not as listed.
        Assert.Equal([30, 30, 70, 70], new[] { 0, 29, 30, 99 }.Select(draw => boxes.GetRandomInfo("box9", draw)!.percent));
        Assert.Null(boxes.GetRandomInfo("box0"));
        // Without a given draw the box makes its own, so only the presence of a result can be
        // checked.
        Assert.NotNull(boxes.GetRandomInfo("box9"));
    }

    [Fact]
    public void The_shipped_tables_answer_by_level_and_every_tutorial_speaks_in_terms_that_have_a_text()
    {
        using var game = new HeadlessHost();

        Assert.Equal(("box2", DifficultyType.S_Hard), (LevelBasicInfoMgr.GetInfo(10)?.rewardBox, LevelBasicInfoMgr.GetInfo(10)?.difficulty));
        Assert.Null(LevelBasicInfoMgr.GetInfo(100002));
        Assert.Equal(7, TutorialPopInfo.Instance.GetInfoByName("Fire ball")?.stage);
        Assert.Null(TutorialPopInfo.Instance.GetInfo(1));
        Assert.All(TutorialPopInfo.Instance.infos, row =>
        {
            Assert.NotEqual("", Localization.Translate(row.title));
            Assert.NotEqual("", Localization.Translate(row.desc));
            // The win streak's lesson shows its three markers in place of a picture.
            if (row.img != "")
                Assert.NotNull(SpriteLibrary.Find($"tutorials/{row.img}"));
        });
    }

    [Fact]
    public void The_shipped_tuning_has_its_own_values_and_a_shop_of_coin_packs_of_which_the_packages_hold_boosters()
    {
        using var game = new HeadlessHost();
        var config = GameInfoMgr.Instance.GameConfig;

        Assert.Equal((5, 1800, 900, 300), (config.MaxLives, config.TimeToNextLife, config.InitialCoins, config.BonusScore));
        // One pack for each icon, in the order of the enum, so a new icon needs a pack and the
        // packs can't be reordered alone.
        Assert.Equal(Enum.GetValues<CoinIcon>(), config.IapItems.Select(item => item.CoinIcon));
        Assert.Single(config.IapItems, item => item.MostPopular);
        // Holds both ways: a package must contain bombs, and a plain coin pack must not.
        Assert.All(config.IapItems, item => Assert.Equal(item.Package, item.NumBomb > 0));
        Assert.Equal(config.IapItems.Count, config.IapItems.DistinctBy(item => item.StoreId).Count());
    }

    [Fact]
    public void The_reward_tables_add_up_and_pay_a_player_who_never_pays_a_continue_every_few_levels()
    {
        using var game = new HeadlessHost();
        var boxes = GiftBoxInfoMgr.Instance.infos;
        var week = DailyBonusMgr.Instance.infos;
        var wheel = RouletteMgr.Instance.infos;
        var shots = BubbleRouletteInfoMgr.Instance.infos;
        var config = GameInfoMgr.Instance.GameConfig;

        // Chances are read as percentages, so a sum other than 100 would skew the draws and the
        // averages worked out below.
        Assert.All(boxes, box => Assert.Equal(100, box.rewards.Sum(contents => contents.percent)));
        Assert.Equal((100f, 100f), (wheel.Sum(piece => piece.percent), shots.Sum(piece => piece.percent)));
        Assert.Equal([.. Enumerable.Range(1, AttendancePopup.Days)], week.Select(day => day.day));
        // Gathers the reward names from boxes, daily gifts, the wheel and the collection steps.
        // Each must be a reward with a look or the name of a box, which catches a misspelt name in
        // a table.
        var given = boxes.SelectMany(box => box.rewards).SelectMany(contents => contents.rewards)
            .Concat(week.SelectMany(day => day.rewards)).Concat(wheel.Select(piece => piece.reward)).Select(reward => reward.type)
            .Concat(CollectItemInfoMgr.Instance.infos.SelectMany(grade => grade.reward_info).Select(step => step.reward_box));
        Assert.All(given, kind => Assert.True(RewardLook.Has(kind) || GiftBoxInfoMgr.Instance.GetInfo(kind) is not null, kind));

        // Coins only: what a day of eight first clears brings without a single advert, against the price of going on.
        double Gold(IEnumerable<Reward> rewards) =>
            rewards.Sum(reward => reward.type == RewardLook.Gold ? reward.amount : RewardLook.IsBox(reward.type) ? BoxGold(reward.type) : 0);
        // The average gold in a box: a 30 percent chance of 100 gold adds 30. It and Gold call
        // each other, so boxes inside boxes are counted, and a box that held itself would never
        // end.
        double BoxGold(string box) => GiftBoxInfoMgr.Instance.GetInfo(box)!.rewards.Sum(contents => contents.percent / 100.0 * Gold(contents.rewards));
        var dailyGift = week.Sum(day => Gold(day.rewards)) / week.Count;
        var freeSpins = 2 * wheel.Sum(piece => piece.percent / 100.0 * Gold([piece.reward]));
        // Eight levels at 2.5 each make 20, and dividing by the first mission's goal gives the
        // number of boxes earned in a day, fractions included.
        var starMission = BoxGold("box1") * (8 * 2.5 / MissionMgr.MISSION_GOAL_COUNT[0]);
        // A day's gold must buy two to three continues, which over eight levels is one in every
        // four to about 2.7.
        Assert.InRange((dailyGift + freeSpins + starMission) / config.ExtraBubblesCost, 2, 3);

        // Going on by the advert's wheel pays fewer shots, on average, than going on for coins.
        Assert.InRange(shots.Sum(piece => piece.percent / 100.0 * piece.count), 3.5, config.NumExtraBubbles);
    }

    /// <summary>Makes the table part of the downloaded content.</summary>
    static void Download(string table, string text)
    {
        // The bundle is added before the flag is set, so the content is in place once assets count
        // as loaded.
        AssetBundleManager.Instance.AddBundle("etc", [new($"{table}.json", Encoding.UTF8.GetBytes(text))]);
        ResourceDB.IsLoadedAssets = true;
    }
}
