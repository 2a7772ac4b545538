namespace Orbwright;

/// <summary>The bar along the top of a level: goals, score, and the diamonds of the collect-item event.</summary>
public sealed partial class GameUi : MonoSingle<GameUi>
{
    const float AimingAlpha = 0.55f;

    Tween? fading;

    public static bool IsCollectEventRunning => SrvInfo.isActivated(EVENT_TYPE.ET_COLLECT_ITEM, checkLevel: true);

    public void UpdateScore(int score) => ScoreWidget.UpdateProgressBar(score);

    /// <summary>While the player aims, the bar lets the bubbles behind it show through.</summary>
    public void FadeTopBar(bool aiming)
    {
        fading?.Kill();
        fading = fade.FadeTo(aiming ? AimingAlpha : 1, aiming ? 0.2f : 1);
    }

    protected override void OnStart()
    {
        if (IsCollectEventRunning && UserInfoMgr.UserInfo.collectItemCount >= 0)
            ShowDiamonds();
        ZoqEventManager.addEventListener(GameEvents.OnEventItemCollected, _ => ShowDiamonds(), InstanceId);
    }

    protected override void OnDestroy()
    {
        ZoqEventManager.removeEventListenerByTag(InstanceId);
        base.OnDestroy();
    }

    void ShowDiamonds()
    {
        collectEventRoot.Object.SetActive(true);
        eventItemCollectCount.Text = $"{UserInfoMgr.UserInfo.collectItemCount}";
    }
}
