using System.Text.Json.Serialization;

namespace Orbwright;

/// <summary>The three ids that the game server knows a player by: of the game service, the social network and the device.</summary>
public class BasicPacketBody
{
    public string? UID { get; set; }
    public string? FID { get; set; }
    public string? DID { get; set; }
}

public sealed record PurchaseInfo(string? ProductID = null);

/// <summary>Everything that is saved about the player. The names are those of the stored text, and a count of -1 is not set yet.</summary>
public sealed partial class UserInfo : BasicPacketBody, IJsonOnDeserialized
{
    bool? removeAdInText;

    public bool isDeveloper { get; set; }
    public string? Name { get; set; }
    public string? OS { get; set; }
    public string? lastLoginTime { get; set; }
    public string? testData { get; set; }
    public List<PurchaseInfo> PurchaseList { get; set; } = [];

    public int num_coins { get; set; } = -1;
    public int num_lives { get; set; } = -1;
    public string? next_life_time { get; set; }

    public int next_level { get; set; } = 1;
    public bool unlocked_next_level { get; set; }
    public int last_selected_level { get; set; }

    public int special_stage_id { get; set; } = -1;
    public int event_next_level { get; set; } = 1;
    public bool event_unlocked_next_level { get; set; }
    public int event_last_selected_level { get; set; }

    public int collect_item_event_id { get; set; } = -1;
    public int collectItemLevel { get; set; } = 1;
    public int collectItemCount { get; set; }

    public string? lastWheelSpinTime { get; set; }
    public string? lastAD_WheelSpinTime { get; set; }
    public int todayFreeCoinAd { get; set; }
    public string? lastRewardADTime { get; set; }
    public string? vipExpireDate { get; set; }
    public string? lastDailyRecvTime { get; set; }
    public int attendant { get; set; } = -1;
    public int joltEventLevel { get; set; }
    public int PiggyBankCoin { get; set; }

    public Dictionary<string, int> level_stars { get; set; } = [];
    public Dictionary<string, int> level_scores { get; set; } = [];

    // A stored text adds to these two, so a booster that it doesn't know of keeps its default.
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public Dictionary<string, int> num_starting_boosters { get; } = new() { ["RainbowJolt"] = -1, ["FlashJolt"] = -1 };

    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public Dictionary<string, int> num_boosters { get; } =
        new() { ["Bomb"] = 0, ["NukeBomb"] = 0, ["HorizontalBomb"] = 0, ["FireBall"] = 0, ["Undo"] = -1 };

    public Dictionary<string, int> mission_infos { get; set; } = [];

    public int rewardBridgeAD_Count { get; set; }
    public string? lastBridgeAD_ViewTime { get; set; } = "";
    public int rewardBridgeTodayPoint { get; set; }
    public string? lastBridgeRewardTime { get; set; } = "";
    public int rewardBridgeAccPoint { get; set; }
    public string? lastBridgeRewardLoginDay { get; set; } = "";

    public bool isRateGame { get; set; }
    public bool purchased_start_package { get; set; }
    public bool received_facebook_login_gold { get; set; }
    public bool subscribed_vip { get; set; }
    public bool used_free_trial_vip { get; set; }
    public bool remove_ad { get; set; }

    /// <summary>Ads are off for a buyer and for a subscriber; a stored subscriber keeps them off after the subscription.</summary>
    [JsonPropertyOrder(1)]
    public bool Remove_ad
    {
        get => remove_ad || subscribed_vip;
        set => remove_ad = (removeAdInText = value).Value;
    }

    // Whatever the order of the keys in the text, this one has the last word.
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (removeAdInText is { } removeAd)
            remove_ad = removeAd;
        removeAdInText = null;
    }
}
