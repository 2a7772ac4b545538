namespace Orbwright;

/// <summary>One level, as its file describes it.</summary>
public sealed partial class LevelInfo
{
    public int Number { get; set; }
    public int Rows { get; set; }

    /// <summary>The cells of an even row.</summary>
    public int Columns { get; set; }

    /// <summary>The rows that fit on the screen at once.</summary>
    public int ShowRow { get; set; }

    /// <summary>Odd rows hold as many cells as even ones, instead of one fewer.</summary>
    public bool isEvenLineSameCount { get; set; }

    public int NumBubbles { get; set; }
    public int Star1Score { get; set; }
    public int Star2Score { get; set; }
    public int Star3Score { get; set; }
    public List<LevelRow> Tiles { get; set; } = [];
    public List<ColorBubbleType> AvailableColors { get; set; } = [];
    public List<LevelGoal> Goals { get; set; } = [];
    public bool IsCircleBombAvailable { get; set; }
    public bool IsNukeBombAvailable { get; set; }
    public bool IsHorizontalBombAvailable { get; set; }
    public bool IsFireBallBombAvailable { get; set; }
    public bool IsUndoAvailable { get; set; }

    /// <summary>The launcher's first colours. Playing uses the list up.</summary>
    public List<int> ReserveColorBubType { get; set; } = [];

    public CharacterType CurrentCharacterType { get; set; }

    public int WidthOf(int row) => row % 2 == 0 || isEvenLineSameCount ? Columns : Columns - 1;

    IEnumerable<TileInfo> Cells() => Tiles.Take(Rows).SelectMany((row, index) => row.Tiles.Take(WidthOf(index))).OfType<TileInfo>();
}
