/*
 * Lays out the reward dialog around a grid that starts empty. AddTile adds one tile per reward and
 * reruns LayOutTiles, so earlier tiles move to keep the whole set centred.
 */
namespace Orbwright;

public sealed partial class RewardPopup
{
    const int TilesInARow = 3;
    /// <summary>
    /// Room for two rows and the gap between them, which is six tiles.
    /// </summary>
    const float GridHeight = 2 * RewardObj.Height + Kit.Gap;

    readonly Label primaryText = Kit.Title("Reward");
    readonly Label secondaryText = Kit.Heading("", 60, Tone.Plain.Outline, Kit.DialogContentWidth);
    readonly UiRect rewardGrid = Kit.Area(Kit.DialogContentWidth, GridHeight).Named("Rewards");
    readonly Func<RewardObj> rewardObjPrefab = RewardObj.Build;
    readonly UiRect VIPImage = Kit.Row(16, Kit.Picture("rewards/vip", 96, 78), Kit.Heading("VIP doubled", 48, Tone.Reward.Outline, 420));

    RewardPopup() =>
        Kit.Dialog(this, primaryText,
            secondaryText,
            Kit.Area(Kit.DialogContentWidth, GridHeight).With(Kit.Rays(760, Palette.Glow.WithAlpha(0.55f)), rewardGrid),
            VIPImage,
            Kit.Button("Collect", Tone.Go, OnCloseButtonPressed));

    [Template("Popups/RewardPopup")]
    static RewardPopup Build() => new();

    // Up to three in a row, the rows one over the other, all centred in the grid.
    void LayOutTiles()
    {
        var rows = rewardObjArray.Chunk(TilesInARow).ToList();
        foreach (var (row, tiles) in rows.Index())
        {
            // Distance from the middle of the rows, first row on top: two rows give factors 0.5
            // and -0.5, a single row gives 0.
            var y = ((rows.Count - 1) / 2f - row) * (RewardObj.Height + Kit.Gap);
            // Each row centres on its own length: three tiles give factors -1, 0 and 1, and a lone
            // fourth tile gives 0.
            foreach (var (column, tile) in tiles.Index())
                tile.At((column - (tiles.Length - 1) / 2f) * (RewardObj.Width + Kit.Gap), y);
        }
    }
}
