/*
 * Checks how a level file's text becomes a LevelInfo through FileUtils.parseJsonLevel, and which
 * texts it turns away. The cases start from one small drawn board, which LevelText turns into
 * JSON; Changed parses that JSON, lets a case alter it and writes it out again. Refused texts must
 * give null and a log line, while accepted ones must give data that a Level can be built from.
 * Other tests follow the palette from the loaded level into ExtendPrefs, load the shipped files,
 * and check what the level screen shows for a bad one.
 */
using CsCheck;
using System.Text.Json.Nodes;
using Orbwright.Bake;

namespace Orbwright.Tests;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// A valid level that the cases damage. Rows alternate between nine and eight cells, and a dot
    /// is an empty cell. In the last row Ysl reads as a yellow bubble under slime, Rcn3 as a red
    /// one with a counter at 3, and ? as a fully random bubble.
    /// </summary>
    const string Drawn = """
        shots 20
        columns 9
        show 9
        colors R Y B
        goal R 5
        launcher Y R
        board
        R R Y Y B B R R Y
         B B . . . . B .
        Ysl Rcn3 ? . . . . . .
        """;

    readonly TestDevice device = new();

    /// <summary>
    /// The bad-file test looks for its error line in device.Logged, so logging is switched on
    /// before a test body runs. xUnit builds a new instance, and so a new device, for every case.
    /// </summary>
    public LevelFileTests() => ZOQ.SetLog(true);

    public void Dispose() => device.Dispose();

    /// <summary>
    /// Apart from the first three texts, a case makes one change to the valid level, so a refusal
    /// can be laid to that change. Sizes are checked against the rows present: Rows = 4 fails
    /// because three are drawn, and Columns = 10 because the widest has nine cells. The counter
    /// cases alter cell (2, 1), drawn with 3, to 0 and 10, just outside the digits 1 to 9.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "no text", "" },
        { "not JSON", "{ \"Rows\": 3," },
        { "not an object", "[1, 2, 3]" },
        { "another type at the root", Changed(level => level["$type"] = "System.IO.FileInfo, System.IO.FileSystem") },
        { "a cell that names a class of the game that is no cell", Changed(level => Cell(level, 0, 0)["$type"] = "Orbwright.GameLogic, Orbwright") },
        { "a cell that names a class of the platform", Changed(level => Cell(level, 0, 0)["$type"] = "System.Diagnostics.Process, System") },
        { "a cell that names no class", Changed(level => Cell(level, 0, 0).Remove("$type")) },
        { "a goal that names a cell", Changed(level => Goals(level)[0]!["$type"] = "Orbwright.BubbleTileInfo, Orbwright") },
        { "a number in words", Changed(level => level["Rows"] = "three") },
        { "a number too large for its field", Changed(level => level["NumBubbles"] = 1e12) },
        { "no rows", Changed(level => level["Rows"] = 0) },
        { "one column", Changed(level => level["Columns"] = 1) },
        { "a thousand columns", Changed(level => level["Columns"] = 1000) },
        { "more rows to show than fit above the launcher", Changed(level => level["ShowRow"] = 12) },
        { "too few rows for its size", Changed(level => level["Rows"] = 4) },
        { "a board wider than its rows", Changed(level => level["Columns"] = 10) },
        { "a row too short for its width", Changed(level => Row(level, 1).RemoveAt(0)) },
        { "a row that is null", Changed(level => Rows(level)[1] = null) },
        { "no shots", Changed(level => level["NumBubbles"] = 0) },
        { "no colours", Changed(level => level["AvailableColors"] = new JsonArray()) },
        { "the colour that is none", Changed(level => level["AvailableColors"] = new JsonArray(0, 21)) },
        { "a colour past the last", Changed(level => Cell(level, 0, 0)["Type"] = 99) },
        { "a launcher colour past the last", Changed(level => level["ReserveColorBubType"] = new JsonArray(4, 40)) },
        { "no goals", Changed(level => level["Goals"] = new JsonArray()) },
        { "a goal of a blocker that isn't one", Changed(level => Goals(level)[0] = Record("CollectBlockersGoal", ("Type", -1), ("Amount", 3))) },
        { "an unknown cover", Changed(level => Cell(level, 0, 0)["CoverType"] = 14) },
        { "a counter that starts at nothing", Changed(level => Cell(level, 2, 1)["counterNum"] = 0) },
        { "a counter past the dial's digits", Changed(level => Cell(level, 2, 1)["counterNum"] = 10) },
        { "a blocker that isn't one", Changed(level => Row(level, 0)[0] = Record("BlockerTileInfo", ("BubbleType", 8))) },
        { "nothing on the board", Changed(level => Rows(level).OfType<JsonNode>().ToList().ForEach(row => Fill(row, null))) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_makes_no_playable_board_gives_an_error_line_and_no_level(string why, string text)
    {
        Assert.Null(FileUtils.parseJsonLevel(text));
        Assert.Contains(device.Logged, line => line.Contains("Can`t read level"));
        // A successful load stores this key, so its absence shows that a refused file has not
        // handed on a palette. The case's description is the failure message.
        Assert.False(ExtendPrefs.HasKey("num_available_colors"), why);
    }

    /// <summary>Whatever the damage, the loader answers with a level that can be built, or with none; it never throws.</summary>
    [Fact]
    public void A_damaged_file_never_gets_past_the_loader_unsound()
    {
        var text = LevelText.ToJson(7, Drawn);
        var tokens = new[] { "", "{", "}", "[", "]", ",", ":", "null", "-1", "0", "99", "1e9", "\"x\"", "true", "\"$type\"", "\"$values\"" };
        // One to four edits, each a position, a cut of 0 to 8 characters and a token to put in. A
        // cut of 0 only inserts, and the empty token only deletes.
        var damage = Gen.Select(Gen.Int[0, text.Length - 1], Gen.Int[0, 8], Gen.Int[0, tokens.Length - 1]).Array[1, 4];
        damage.Sample(edits =>
        {
            // Every round loads against the same device, so its runtime is made current first, and
            // threads: 1 keeps rounds from running side by side.
            device.Runtime.MakeCurrent();
            var damaged = text;
            foreach (var (at, cut, token) in edits)
            {
                // Positions were drawn for the undamaged text, but earlier edits may have
                // shortened it, so both the start and the end of the cut are held within the
                // current length. With at = 10, cut = 3 and the token null, characters 10 to 12
                // give way to four new ones.
                var start = Math.Min(at, damaged.Length);
                damaged = damaged[..start] + tokens[token] + damaged[Math.Min(damaged.Length, start + cut)..];
            }

            // Refusal is a valid outcome here; an exception would fail the sample.
            if (FileUtils.parseJsonLevel(damaged) is not { } level)
                return;

            Assert.Null(level.FindFault());
            var board = new Level(level);
            // Reading every cell up to the row's width shows that no list is shorter than the
            // level claims.
            for (var row = 0; row < level.Rows; row++)
                Assert.All(Enumerable.Range(0, level.WidthOf(row)), column => _ = level.Tiles[row].Tiles[column]);
            // The board holds one row more than the level, the spare row below it.
            Assert.Equal(level.Rows + 1, board.Tiles.Count);
        }, iter: 3000, threads: 1);
    }

    [Fact]
    public void A_level_reads_as_it_was_drawn_and_each_load_is_a_level_of_its_own()
    {
        var text = LevelText.ToJson(7, Drawn);
        var (first, second) = (FileUtils.parseJsonLevel(text)!, FileUtils.parseJsonLevel(text)!);

        Assert.Equal((7, 3, 9, 9, 20), (first.Number, first.Rows, first.Columns, first.ShowRow, first.NumBubbles));
        // Cells and goals are compared with new objects, so these asserts rest on equality by
        // value.
        Assert.Equal([new BubbleTileInfo(ColorBubbleType.Blue), new BubbleTileInfo(ColorBubbleType.Blue), null], first.Tiles[1].Tiles.Take(3));
        Assert.Equal([new BubbleTileInfo(ColorBubbleType.Yellow, CoverType.Slime), new BubbleTileInfo(ColorBubbleType.Red, CoverType.Counter, 3),
            new RandomBubbleTileInfo(RandomBubbleType.FullRandom), null], first.Tiles[2].Tiles.Take(4));
        Assert.Equal([new CollectBubblesGoal(ColorBubbleType.Red, 5)], first.Goals);
        Assert.Equal("Collect 5 red bubbles", first.Goals[0].ToString());

        // Emptying one level's launcher list must leave the other's intact, which would fail if
        // two loads shared a cached object.
        first.ReserveColorBubType.Clear();
        Assert.Equal([(int)ColorBubbleType.Yellow, (int)ColorBubbleType.Red], second.ReserveColorBubType);
        Assert.NotSame(first.Tiles[0], second.Tiles[0]);
    }

    [Fact]
    public void A_level_written_out_reads_back_the_same_in_either_form_of_list()
    {
        var level = FileUtils.parseJsonLevel(LevelText.ToJson(7, Drawn))!;
        var written = LevelJson.Write(level);
        // Written levels wrap their lists in $values, while the drawn text holds plain arrays, so
        // this test takes both forms through the loader.
        Assert.Contains("\"$values\"", written);

        var again = FileUtils.parseJsonLevel(written)!;
        Assert.Equal(level.Tiles.SelectMany(row => row.Tiles), again.Tiles.SelectMany(row => row.Tiles));
        Assert.Equal(level.Goals, again.Goals);
        Assert.Equal(level.AvailableColors, again.AvailableColors);
        // Comparing the whole text also covers fields that the asserts above leave out.
        Assert.Equal(LevelJson.Write(level), LevelJson.Write(again));
    }

    /// <summary>
    /// Zero stands for no number given and becomes 10, while 7 is kept. A number that is too large,
    /// such as 12, is refused instead, as BadFiles shows.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(7, 7)]
    public void A_file_without_a_number_of_rows_to_show_shows_ten(int inFile, int shown) =>
        Assert.Equal(shown, FileUtils.parseJsonLevel(Changed(level => level["ShowRow"] = inFile))!.ShowRow);

    /// <summary>
    /// Row 1 is eight cells wide, so the added record lands at index 8, just outside. Its type 99
    /// would be no valid blocker, yet the level loads; surplus cells are allowed where missing ones
    /// are not.
    /// </summary>
    [Fact]
    public void Cells_past_the_width_of_a_row_are_never_read() =>
        Assert.NotNull(FileUtils.parseJsonLevel(Changed(level => Row(level, 1).Add(Record("BlockerTileInfo", ("BubbleType", 99))))));

    [Fact]
    public void A_load_hands_the_colours_on_shuffled_and_keeps_its_own_order()
    {
        var level = FileUtils.parseJsonLevel(Changed(level => level["AvailableColors"] = new JsonArray(0, 2, 5)))!;

        Assert.Equal([ColorBubbleType.Blue, ColorBubbleType.Pink, ColorBubbleType.Yellow], level.AvailableColors);
        Assert.Equal(3, ExtendPrefs.GetInt("num_available_colors", 0));
        // The shuffled order isn't known here, so the stored colours are sorted before comparing.
        // The default of -1 makes a missing key show up as a wrong value.
        Assert.Equal([0, 2, 5], Enumerable.Range(0, 3).Select(i => ExtendPrefs.GetInt($"available_colors_{i}", -1)).Order());
    }

    [Fact]
    public void A_level_that_did_not_come_through_the_loader_is_shuffled_by_the_factory_and_keeps_that_order_itself()
    {
        // Building the LevelInfo by hand bypasses parseJsonLevel, which leaves the shuffle to
        // PreLevelInitialize. Both lists are read after that call, so the test holds for whatever
        // order comes out; for a loaded level the two orders may differ.
        var level = new LevelInfo { AvailableColors = [.. Enum.GetValues<ColorBubbleType>().Take(ColorBubbleTypeUtill.SingleColorCount)] };
        device.Spawn(new BubbleFactory()).PreLevelInitialize(level);

        var handedOn = Enumerable.Range(0, level.AvailableColors.Count).Select(i => (ColorBubbleType)ExtendPrefs.GetInt($"available_colors_{i}", -1));
        Assert.Equal(level.AvailableColors, handedOn);
    }

    [Fact]
    public void Every_shipped_level_loads()
    {
        var files = Content.List("JsnLevels").Concat(Content.List("etc/JsnEventLevels")).ToList();
        // Assert.All passes on an empty list, so this guards against a wrong folder name hiding
        // every failure.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.True(FileUtils.parseJsonLevel(Content.ReadText(file)) is { Number: > 0 }, file));
    }

    [Fact]
    public void The_level_screen_says_so_when_a_level_cannot_be_played_and_goes_back_to_the_map()
    {
        using var game = new HeadlessHost();
        // The bundle entry's name matches the level selected below, and zero columns make it
        // unplayable. All of this must be in place before the screen loads.
        AssetBundleManager.Instance.AddBundle("bubble_json_level", [new("9999.json", System.Text.Encoding.UTF8.GetBytes(Changed(level => level["Columns"] = 0)))]);
        ResourceDB.IsLoadedAssets = true;
        UserInfoMgr.LastSelectedLevel = 9999;

        Scene.Load(nameof(GameScreen));
        game.WaitForDialog<AlertPopup>();
        Assert.NotNull(game.FindLabel(Localization.Translate("no level")));

        game.Click(Localization.Translate("Ok"));
        game.RunUntil(() => BaseScreen.currBaseScreen is LevelScreen);
    }

    /// <summary>
    /// Parses a fresh tree on every call, so one case's change can't reach another.
    /// </summary>
    static string Changed(Action<JsonObject> change)
    {
        var level = JsonNode.Parse(LevelText.ToJson(1, Drawn))!.AsObject();
        change(level);
        return level.ToJsonString();
    }

    static JsonArray Rows(JsonObject level) => level["Tiles"]!.AsArray();

    static JsonArray Row(JsonObject level, int row) => Rows(level)[row]!["Tiles"]!.AsArray();

    /// <summary>
    /// Works only for a cell that holds something; a dot is null in the JSON and would throw here.
    /// </summary>
    static JsonObject Cell(JsonObject level, int row, int column) => Row(level, row)[column]!.AsObject();

    static JsonArray Goals(JsonObject level) => level["Goals"]!.AsArray();

    /// <summary>
    /// Builds a record with $type in front: BlockerTileInfo with BubbleType 8 becomes
    /// {"$type":"Orbwright.BlockerTileInfo, Orbwright","BubbleType":8}.
    /// </summary>
    static JsonObject Record(string kind, params (string Name, JsonNode Value)[] members) =>
        new([new("$type", $"Orbwright.{kind}, Orbwright"), .. members.Select(member => KeyValuePair.Create(member.Name, (JsonNode?)member.Value))]);

    static void Fill(JsonNode row, JsonNode? cell)
    {
        var cells = row["Tiles"]!.AsArray();
        // A JsonNode can have only one parent, so each slot gets its own clone; a null cell
        // empties the slot.
        for (var i = 0; i < cells.Count; i++)
            cells[i] = cell?.DeepClone();
    }
}
