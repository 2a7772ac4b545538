/*
 * Turns the codes of a drawn board into numbers and JSON cell records. LevelText hands each cell
 * to Read, which tries the fixed codes first, then the collectable form, then the orb pattern, and
 * throws a FormatException if none fits. List positions go into the baked levels, so reordering a
 * list changes what they mean.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Orbwright.Bake;

/// <summary>The short codes that a board is drawn in. A code's place in its list is its value in the level file.</summary>
public static partial class CellCodes
{
    const string Singles = "BGPSRY";
    /// <summary>
    /// One past the last index of Colors: 6 singles and 5+4+3+2+1 = 15 pairs take 0 to 20. Another
    /// letter in Singles would move it.
    /// </summary>
    const int AnyColor = 21;

    /// <summary>
    /// Pairs follow the order of Singles: "BG" is 6 and "RY" is 20, but "GB" is refused.
    /// </summary>
    public static readonly string[] Colors =
    [
        .. Singles.Select(color => $"{color}"),
        .. Singles.SelectMany((first, index) => Singles.Skip(index + 1).Select(second => $"{first}{second}")),
    ];

    /// <summary>
    /// The empty string at 0 lets an orb without a cover pass the same lookup.
    /// </summary>
    public static readonly string[] Covers = ["", "c", "bl", "sl", "pr", "cc", "ic", "cn", "wg", "sd", "bi", "rj", "fj", "tc"];
    public static readonly string[] Blockers = ["st", "ir", "vo", "cl", "gr", "bh", "sb", "mi"];
    public static readonly string[] Boosters = ["*b", "*l", "*c", "*q", "*p", "*t"];

    public static int ColorOf(string code) => Array.IndexOf(Colors, code) is >= 0 and var color
        ? color
        : throw new FormatException($"\"{code}\" is not a colour.");

    /// <summary>The cell record of a code; none for an empty cell.</summary>
    public static JsonObject? Read(string code) => code switch
    {
        "." => null,
        _ when Blockers.Contains(code) => LevelText.Record("BlockerTileInfo", ("BubbleType", Array.IndexOf(Blockers, code))),
        _ when Boosters.Contains(code) => LevelText.Record("BoosterTileInfo", ("BubbleType", Array.IndexOf(Boosters, code))),
        ['$', var color] => LevelText.Record("CollectableTileInfo", ("Type", ColorOf($"{color}"))),
        _ when Orb().Match(code) is { Success: true, Groups: [_, var color, var cover, var count] } && Covers.Contains(cover.Value) =>
            OrbRecord(color.Value, Array.IndexOf(Covers, cover.Value), count.Length > 0 ? int.Parse(count.Value) : 0),
        _ => throw new FormatException($"\"{code}\" is not a cell."),
    };

    static JsonObject OrbRecord(string color, int cover, int count)
    {
        // Digits count from 1 but are stored from 0: "3" gives type 2.
        var (kind, type) = color switch
        {
            "?" => ("RandomBubbleTileInfo", AnyColor),
            [>= '1' and <= '9' and var place] => ("RandomBubbleTileInfo", place - '1'),
            _ => ("BubbleTileInfo", ColorOf(color)),
        };
        return LevelText.Record(kind, ("Type", type), ("CoverType", cover), ("counterNum", count));
    }

    /// <summary>
    /// "Bcc3" parts into colour "B" (0), cover "cc" (5) and count 3.
    /// </summary>
    [GeneratedRegex(@"^([A-Z]{1,2}|[1-9?])([a-z]*)(\d?)$")]
    private static partial Regex Orb();
}
