namespace Orbwright;

/// <summary>How a reward kind looks on a tile or a wheel: coins and the starting boosters as pictures, launcher boosters bobbing.</summary>
public static class RewardLook
{
    public const string Gold = "Gold";

    static readonly Dictionary<string, string> sprites = new()
    {
        [Gold] = "icons/coin",
        ["FlashJolt"] = "covers/flash-jolt",
        ["RainbowJolt"] = "covers/rainbow-jolt",
    };

    static readonly Dictionary<string, string> rigs = new()
    {
        ["Bomb"] = "rewards/bomb",
        ["NukeBomb"] = "rewards/nuke-bomb",
        ["HorizontalBomb"] = "rewards/horizontal-bomb",
        ["FireBall"] = "rewards/fire-ball",
    };

    /// <summary>A kind whose text names a gift box, such as "box4", stands for the box's contents.</summary>
    public static bool IsBox(string type) => type.Contains("box");

    public static bool Has(string type) => sprites.ContainsKey(type) || rigs.ContainsKey(type);

    /// <summary>Shows the kind in one of the two; false, and nothing changed, for a kind that has no look.</summary>
    public static bool Show(string type, Image itemImg, Rig spineUI)
    {
        if (sprites.TryGetValue(type, out var sprite))
        {
            (itemImg.Sprite, itemImg.Enabled, spineUI.Enabled) = (Sprite.Named(sprite), true, false);
            return true;
        }

        if (rigs.TryGetValue(type, out var rig))
        {
            (itemImg.Enabled, spineUI.Enabled, spineUI.Data) = (false, true, RigData.Named(rig));
            spineUI.Play("standing", loop: true);
            return true;
        }

        return false;
    }

    /// <summary>The amount as a tile writes it.</summary>
    public static string AmountText(int amount) => $"x {amount}";
}
