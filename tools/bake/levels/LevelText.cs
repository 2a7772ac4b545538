/*
 * Converts the text of a level into the JSON that LevelStep writes out. ToJson splits the text at
 * the "board" line, lets Apply put each setting into one shared JSON object, and then has Row turn
 * the drawn rows into cells through CellCodes. Settings must all be applied before the first row
 * is read, because the width of a row comes from that object. Text that fits no known form ends in
 * a FormatException, which LevelStep reports with the file's name.
 */
using System.Text.Json.Nodes;

namespace Orbwright.Bake;

/// <summary>Reads a level as a person draws it: lines of settings, then "board", then rows of cell codes.</summary>
public static class LevelText
{
    /// <summary>The rows that fit on the screen when a level does not say.</summary>
    public const int DefaultShowRow = 12;

    static readonly Dictionary<string, string> boosterSwitches = new()
    {
        ["bomb"] = "IsCircleBombAvailable",
        ["nuke"] = "IsNukeBombAvailable",
        ["line"] = "IsHorizontalBombAvailable",
        ["fire"] = "IsFireBallBombAvailable",
        ["undo"] = "IsUndoAvailable",
    };

    /// <summary>The words of a line, parted by blanks, without the comment that a <c>#</c> starts.</summary>
    public static string[] Words(string line) => line.Split('#')[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <exception cref="FormatException">Something in the text makes no sense.</exception>
    public static string ToJson(int number, string text)
    {
        // Blank and comment-only lines vanish here, so they don't count as rows; an empty row has
        // to be drawn with at least one ".".
        var lines = text.Split('\n').Select(Words).Where(words => words.Length > 0).ToList();
        var board = lines.FindIndex(words => words is ["board"]);
        if (board < 0 || board == lines.Count - 1)
            throw new FormatException("There is no board.");

        // Apply fills this array after it has been placed in the level, so both names must go on
        // meaning the same object.
        var goals = new JsonArray();
        var level = Record("LevelInfo", ("Number", number), ("Columns", 11), ("ShowRow", DefaultShowRow), ("Goals", goals));
        // Settings apply from top to bottom: a repeated one overwrites the earlier value, while
        // goals add up.
        foreach (var setting in lines[..board])
            Apply(setting, level, goals);

        var rows = lines[(board + 1)..];
        level["Rows"] = rows.Count;
        level["Tiles"] = new JsonArray([.. rows.Select((codes, index) => Row(codes, index, level))]);
        return level.ToJsonString();
    }

    /// <summary>
    /// The $type member comes first and has the form "type name, assembly name", as in
    /// "Orbwright.LevelInfo, Orbwright".
    /// </summary>
    internal static JsonObject Record(string kind, params (string Name, JsonNode Value)[] members) =>
        new([new("$type", $"Orbwright.{kind}, Orbwright"), .. members.Select(member => new KeyValuePair<string, JsonNode?>(member.Name, member.Value))]);

    static void Apply(string[] setting, JsonObject level, JsonArray goals)
    {
        switch (setting)
        {
            case ["shots", var count]:
                level["NumBubbles"] = int.Parse(count);
                break;
            case ["columns", var count]:
                level["Columns"] = int.Parse(count);
                break;
            case ["show", var count]:
                level["ShowRow"] = int.Parse(count);
                break;
            case ["equal-rows"]:
                level["isEvenLineSameCount"] = true;
                break;
            case ["stars", var one, var two, var three]:
                (level["Star1Score"], level["Star2Score"], level["Star3Score"]) = (int.Parse(one), int.Parse(two), int.Parse(three));
                break;
            // "colors B G R" is stored as [0, 1, 4].
            case ["colors" or "launcher", .. var codes]:
                level[setting[0] == "colors" ? "AvailableColors" : "ReserveColorBubType"] = new JsonArray([.. codes.Select(CellCodes.ColorOf)]);
                break;
            // One unknown name fails the guard, so the whole line falls to the default case and is
            // refused before any switch is set. Boosters that aren't named are left out of the
            // JSON.
            case ["boosters", .. var names] when names.All(boosterSwitches.ContainsKey):
                Array.ForEach(names, name => level[boosterSwitches[name]] = true);
                break;
            case ["goal", .. var goal]:
                goals.Add(Goal(goal));
                break;
            default:
                throw new FormatException($"\"{string.Join(' ', setting)}\" is not a setting.");
        }
    }

    /// <summary>
    /// The fixed words must stand before the general pairs, or "friends 3" would be looked up as a
    /// colour and refused. "st 5" asks for 5 of blocker 0, and "BG 5" for 5 of colour 6.
    /// </summary>
    static JsonObject Goal(string[] words) => words switch
    {
        ["clear"] => Record("ClearAllBubbleGoal"),
        ["friends", var amount] => Record("CollectCollectablesGoal", ("Amount", int.Parse(amount))),
        [var code, var amount] when CellCodes.Blockers.Contains(code) =>
            Record("CollectBlockersGoal", ("Type", Array.IndexOf(CellCodes.Blockers, code)), ("Amount", int.Parse(amount))),
        [var code, var amount] => Record("CollectBubblesGoal", ("Type", CellCodes.ColorOf(code)), ("Amount", int.Parse(amount))),
        _ => throw new FormatException($"\"{string.Join(' ', words)}\" is not a goal."),
    };

    /// <summary>A row that is drawn short ends in empty cells.</summary>
    static JsonObject Row(string[] codes, int index, JsonObject level)
    {
        // Odd rows are one cell shorter unless equal-rows was given: with 11 columns, row 0 holds
        // 11 cells and row 1 holds 10.
        var width = (int)level["Columns"]! - (level.ContainsKey("isEvenLineSameCount") ? 0 : index % 2);
        if (codes.Length > width)
            throw new FormatException($"Row {index} has {codes.Length} cells, but there is room for {width}.");

        // Padding with "." makes Read return null, so missing cells become JSON nulls and the
        // array has its full width.
        return Record("LevelRow", ("Tiles", new JsonArray([.. codes.Concat(Enumerable.Repeat(".", width - codes.Length)).Select(CellCodes.Read)])));
    }
}
