namespace Orbwright;

/// <summary>
/// Grants a reward and shows it: the contents of a gift box, a day of the daily gift, a single reward, or a queue of boxes
/// that open one after the other. What it shows is what it has added to the record, and the record is saved at once.
/// </summary>
public sealed partial class RewardPopup : Popup
{
    const float TileInterval = 0.12f;

    readonly List<RewardObj> rewardObjArray = [];
    readonly List<string> rewardBoxList = [];
    bool collecting;

    public IReadOnlyList<RewardObj> Tiles => rewardObjArray;

    /// <summary>The boxes that are still to open after this one.</summary>
    public IReadOnlyList<string> QueuedBoxes => rewardBoxList;

    static CoinsSystem coinsSystem => GameInfoMgr.Instance.CoinsSystem;

    public static void Pop(Action<RewardPopup> onLoad) => BaseScreen.currBaseScreen?.OpenPopup(onLoad);

    /// <summary>Grants one draw from a gift box; a VIP gets every amount doubled.</summary>
    public RewardPopup SetInfo(string boxType, bool VIPBonus)
    {
        secondaryText.Text = "";
        VIPImage.SetActive(VIPBonus);
        if (GiftBoxInfoMgr.Instance.GetRandomInfo(boxType) is { } contents)
            GrantAll(contents.rewards, VIPBonus);
        else
            ZOQ.LogError("No gift box " + boxType);
        return this;
    }

    /// <summary>Grants a day of the daily gift. A day that gives a box gives it as it stands, without the VIP's doubling.</summary>
    public RewardPopup SetInfo(DailyBonus dailyBonus, bool VIPBonus)
    {
        secondaryText.Text = string.Format(Localization.TranslateOrKey("DAY {0}"), dailyBonus.day);
        if (dailyBonus.rewards.FirstOrDefault() is { } first && RewardLook.IsBox(first.type))
            SetInfo(first.type, VIPBonus: false);
        else
            GrantAll(dailyBonus.rewards, VIPBonus);
        return this;
    }

    /// <summary>Grants one reward, or the contents of the box that it names.</summary>
    public RewardPopup SetInfo(Reward reward, bool VIPBonus)
    {
        if (RewardLook.IsBox(reward.type))
            return SetInfo(reward.type, VIPBonus: false);

        secondaryText.Text = "";
        GrantAll([reward], VIPBonus);
        return this;
    }

    /// <summary>Queues boxes and grants the first; closing the dialog opens the next.</summary>
    public RewardPopup SetInfoList(IEnumerable<string> rewardList, bool VIPBonus)
    {
        rewardBoxList.AddRange(rewardList);
        if (rewardBoxList.Count == 0)
        {
            ZOQ.LogError("rewardBoxList.Count == 0");
            return this;
        }

        SetInfo(rewardBoxList[0], VIPBonus);
        rewardBoxList.RemoveAt(0);
        MissionMgr.Instance.ClearRewardList();
        return this;
    }

    /// <summary>The collect button and the back key: the rewards fly to their counters, then the next box opens or the dialog closes.</summary>
    public void OnCloseButtonPressed()
    {
        if (collecting || IsClosing)
            return;

        collecting = true;
        coinsSystem.ShowCoinUpdateStop(false);
        var kinds = rewardObjArray.Select(tile => tile.type).ToList();
        if (PropertyCollectAnimMgr.Inst is { } flights)
            flights.Collect([.. rewardObjArray.Select(tile => new RewardObjInfo(tile.Object.Position, tile.type, tile.amount))], () => ShowOnBoosterBar(kinds));
        else
            ShowOnBoosterBar(kinds);

        if (rewardBoxList.Count > 0)
        {
            List<string> queue = [.. rewardBoxList];
            GiftBoxPopup.Open(queue[0], () => Pop(next => next.SetInfoList(queue, VIPBonus: false)));
            Close();
            return;
        }

        Run(CloseWhenLanded());
    }

    protected override void OnEnable()
    {
        if (UseBackKey)
            SubscribeBackKeyHandler(OnCloseButtonPressed);
    }

    // Nothing can be pressed until the last icon has reached its counter.
    IEnumerator<Wait> CloseWhenLanded()
    {
        var screen = ParentScreen;
        screen?.LockInput();
        yield return Wait.Until(() => PropertyCollectAnimMgr.Inst is not { ActiveCount: > 0 });
        screen?.UnlockInput();
        Close();
    }

    // In a level, a booster won shows on its button once its icon has landed.
    static void ShowOnBoosterBar(IEnumerable<string> kinds)
    {
        if (InGameBoostersWidget.Inst is not { } bar)
            return;

        foreach (var kind in kinds)
            if (Enum.TryParse<PurchasableBoosterBubbleType>(kind, out var type) && bar.GetBtn(type) is { IsAvailable: true } button)
                button.UpdateAmount(button.Amount);
    }

    void GrantAll(IEnumerable<Reward> rewards, bool VIPBonus)
    {
        VIPImage.SetActive(VIPBonus);
        foreach (var reward in rewards)
        {
            var amount = VIPBonus ? reward.amount * 2 : reward.amount;
            UserInfoMgr.AddItemUserInfo(reward.type, amount, false);
            AddTile(reward.type, amount);
        }

        UserInfoMgr.saveLocal();
        SoundPlayer.PlaySoundFx("GetItem");
    }

    void AddTile(string type, int amount)
    {
        var tile = rewardObjPrefab();
        tile.Object.SetParent(rewardGrid);
        tile.SetData(type, amount);
        rewardObjArray.Add(tile);
        LayOutTiles();
        tile.Arrive(delay: Popup.PanelFadeTime + rewardObjArray.Count * TileInterval);
    }
}
