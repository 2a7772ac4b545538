namespace Orbwright;

/// <summary>The sizes, in world units, that a cell's position is computed from.</summary>
public readonly record struct ScreenLayoutInfo(
    float TileWidth, float TileHeight, float TotalWidth, float TotalHeight, int Columns, int ShowRow, bool isEvenLineSameCount)
{
    public float ColumnPitch => TileWidth * GameplayConstants.TileWidthMultiplier;
    public float RowPitch => TileHeight * GameplayConstants.TileHeightMultiplier;
}

public static partial class LevelUtils
{
    public readonly record struct EmptyTileInfo(int Row, int Column, Vector2 Position);

    const float TopBarHeight = 0.5f;

    /// <summary>Where a cell lies with the field scrolled as it is now.</summary>
    public static Vector2 CalculatePosition(ScreenLayoutInfo layoutInfo, int row, int column) =>
        CalculatePosition(GameScroll.ScrolledHeight, layoutInfo, row, column);

    public static Vector2 CalculatePosition(float topY, int showRow, float tileWidth, float tileHeight, float totalWidth, float totalHeight,
        int row, int column) => CalculatePosition(topY, new(tileWidth, tileHeight, totalWidth, totalHeight, 0, showRow, false), row, column);

    /// <summary>Unscrolled, the board's lower edge lies as many rows below the top of the screen as are meant to show.</summary>
    public static Vector2 CalculatePosition(float topY, ScreenLayoutInfo layoutInfo, int row, int column) => new(
        ((row & 1) * layoutInfo.TileWidth - layoutInfo.TotalWidth) / 2 + (column + 0.5f) * layoutInfo.ColumnPitch,
        topY - TopBarHeight + RowsBelowScreenTop(layoutInfo.ShowRow) + layoutInfo.TotalHeight - row * layoutInfo.RowPitch);

    public static EmptyTileInfo GenerateEmptyTileInfo(ScreenLayoutInfo layoutInfo, int row, int column) =>
        new(row, column, CalculatePosition(layoutInfo, row, column));

    /// <summary>The cell that a world point falls into. The column is kept on the board, but not the row.</summary>
    public static Cell CalculateRawCol(ScreenLayoutInfo layoutInfo, Vector2 posWorld)
    {
        var row = (int)MathF.Round((CalculatePosition(layoutInfo, 0, 0).Y - posWorld.Y) / layoutInfo.RowPitch);
        var column = (int)MathF.Round((posWorld.X - CalculatePosition(layoutInfo, row, 0).X) / layoutInfo.ColumnPitch);
        return new(row, Math.Clamp(column, 0, layoutInfo.Columns - (row % 2 == 1 && !layoutInfo.isEvenLineSameCount ? 2 : 1)));
    }

    /// <summary>A world height, measured with the camera at rest: a pan or a shake must not move the cells.</summary>
    public static float RowsBelowScreenTop(int rows)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The board needs a camera.");
        var pixels = 2 * GameScreen.BallRadius * rows * GameplayConstants.TileHeightMultiplier;
        return camera.Size - pixels / camera.PixelsPerUnit - QvSafeAreaUI.cutoutWorldSize;
    }
}
