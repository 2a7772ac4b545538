namespace Orbwright;

public abstract record WheelPiece
{
    public float percent { get; init; }

    /// <summary>The weights of this slice and all before it.</summary>
    public float accPercent { get; set; }
}

/// <param name="count">Extra shots.</param>
public sealed record BubbleRoulettePiece(int count) : WheelPiece;

public sealed record RoulettePiece(Reward reward) : WheelPiece;

public abstract class WheelTableMgr<TSelf, TPiece>(string tableName) : TableMgr<TSelf, TPiece>(tableName)
    where TSelf : WheelTableMgr<TSelf, TPiece>, new()
    where TPiece : WheelPiece
{
    readonly string tableName = tableName;

    /// <summary>A slice, drawn by the weights. What they leave short of 100 goes to the first.</summary>
    public int GetRandomIndex() => SliceAt(Chance.Game.Next(100));

    /// <summary>The slice that a draw from 0 to 99 lands on.</summary>
    public int SliceAt(int draw) => infos.Index().FirstOrDefault(slice => slice.Item.accPercent > draw).Index;

    protected override void OnLoaded(List<TPiece> loaded)
    {
        var sum = 0f;
        loaded.ForEach(slice => slice.accPercent = sum += slice.percent);
        if (sum != 100)
            ZOQ.Log($"{tableName}  accPer != 100f");
    }
}

public sealed class BubbleRouletteInfoMgr() : WheelTableMgr<BubbleRouletteInfoMgr, BubbleRoulettePiece>("BubbleRouletteInfo");

/// <summary>The lucky wheel, whose table no download replaces.</summary>
public sealed class RouletteMgr() : WheelTableMgr<RouletteMgr, RoulettePiece>("RouletteInfo")
{
    protected override dataBase<RoulettePiece>? Load(string name) => DataBase.LoadBuiltIn<dataBase<RoulettePiece>>(name);
}
