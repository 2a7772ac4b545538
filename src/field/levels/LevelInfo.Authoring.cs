/*
 * Helps to build a level in code, judge its goals and save it in the form that LevelJson reads.
 * Initialize sets general defaults and leaves Rows, NumBubbles, Tiles and Goals to the caller.
 * SetDefaultScore and CheckGoal count filled cells, so they belong after Rows, Columns and Tiles
 * are set.
 */
namespace Orbwright;

// For whoever makes levels in code; the game calls none of this.
public sealed partial class LevelInfo
{
    public void Initialize()
    {
        AvailableColors = [.. Enum.GetValues<ColorBubbleType>()];
        (isEvenLineSameCount, Columns, ShowRow) = (false, 11, GameplayConstants.DefaultShowRow);
        IsCircleBombAvailable = IsNukeBombAvailable = IsHorizontalBombAvailable = IsFireBallBombAvailable = IsUndoAvailable = true;
    }

    public void SetDefaultScore()
    {
        // Empty cells don't count. A board with 100 filled cells gets 16000, 28500 and 36000.
        var cells = Cells().Count();
        (Star1Score, Star2Score, Star3Score) = (160 * cells, 285 * cells, 360 * cells);
    }

    /// <summary>Logs, for each goal, whether the board holds enough to meet it.</summary>
    public void CheckGoal()
    {
        foreach (var goal in Goals.Where(goal => goal is not ClearAllBubbleGoal))
        {
            // Blockers are matched by record equality, and colours by exact type, so a BlueGreen
            // tile does not count towards Blue. Friends are counted by their Wing cover on plain
            // and random bubbles alike.
            var (kind, amount, count) = goal switch
            {
                CollectBlockersGoal blockers => ($"{blockers.Type}", blockers.Amount, Cells().Count(new BlockerTileInfo(blockers.Type).Equal)),
                CollectBubblesGoal colors => ($"{colors.Type}", colors.Amount, Cells().OfType<BubbleTileInfo>().Count(tile => tile.Type == colors.Type)),
                CollectCollectablesGoal friends => ($"{CoverType.Wing}", friends.Amount, Cells().Count(IsWinged)),
                _ => ("", 0, 0),
            };
            if (count < amount)
                ZOQ.LogError($"Level : {Number}\n{kind}\nSetted Amount : {amount}\nCurrent Amount : {count}");
            else
                ZOQ.Log($"Level : {Number} Ok");
        }

        static bool IsWinged(TileInfo tile) => tile is BubbleTileInfo { CoverType: CoverType.Wing } or RandomBubbleTileInfo { CoverType: CoverType.Wing };
    }

    public void SaveToJson() => SaveToJson($"{Number}");

    /// <summary>
    /// The name is the file's name without its extension; an existing level is addressed by its
    /// number.
    /// </summary>
    public void SaveToJson(string name) => ZOQ_Utill.SaveText($"/Orbwright/Resources/JsnLevels/{name}.json", LevelJson.Write(this));
}
