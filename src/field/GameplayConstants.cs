namespace Orbwright;

/// <summary>Numbers that the field, the rules and the screens agree on.</summary>
public static class GameplayConstants
{
    public const int NumBubblesNeededForMatch = 3;

    /// <summary>Columns lie this many tile widths apart, and rows that many tile heights.</summary>
    public const float TileWidthMultiplier = 0.948f;

    public const float TileHeightMultiplier = 0.84f;
    public const int DefaultShowRow = 10;
    public const int SpecialStageStartLevel = 100001;

    /// <summary>Each star of a level cleared for the first time puts these coins in the piggy bank, up to its fill.</summary>
    public const int PiggyBankCoinPerStar = 30;

    public const int MaxPiggyBankCoin = 300;

    /// <summary>The first level whose first win counts towards the missions.</summary>
    public const int MissionStartStage = 20;
}
