namespace Orbwright;

/// <summary>A lobby button of a timed event: greyed with a lock and its level below that level, a badge while new, and a countdown.</summary>
public sealed class EventButton : Component
{
    static readonly Color lockedTint = new(0.5f, 0.5f, 0.5f, 1);

    public required EVENT_TYPE etType { get; init; }
    public required AnimatedButton button { get; init; }
    public required Image btnImage { get; init; }
    public required Image lockImage { get; init; }
    public required Image newImage { get; init; }
    public required Image txtBg { get; init; }
    public required TimerText timerTxt { get; init; }
    public required Label limitLevelTxt { get; init; }

    /// <summary>The plate that the level text stands on.</summary>
    public required SceneObject limitLevelRoot { get; init; }

    /// <summary>True while the player is below the event's level.</summary>
    public bool lockLv { get; private set; }

    public bool IsLock() => lockLv;

    public bool IsNew => newImage.Object.ActiveSelf;

    /// <summary>The badge key of an event kind: it holds the end of the run whose badge the player has seen.</summary>
    public static string NewOffKey(EVENT_TYPE kind) => $"NEW_OFF_{kind}";

    /// <summary>True when the player has not yet opened this run of the event.</summary>
    public static bool IsUnseen(EVENT_TYPE kind, SrvEvent running) =>
        !ExtendPrefs.HasKey(NewOffKey(kind)) || ExtendPrefs.GetInt(NewOffKey(kind)) != LevelScreen.DateHash(running.Until);

    public void Lock(bool isLock, int lv)
    {
        lockLv = isLock;
        btnImage.Color = txtBg.Color = isLock ? lockedTint : Color.White;
        lockImage.Object.SetActive(isLock);
        limitLevelRoot.SetActive(isLock);
        if (isLock)
        {
            NewImageActive(false);
            limitLevelTxt.Text = string.Format(Localization.TranslateOrKey("Stage : {0}"), lv);
        }

        timerTxt.Object.SetActive(!isLock);
        button.Interactable = !isLock;
    }

    public void NewImageActive(bool active) => newImage.Object.SetActive(active);

    protected override void OnCreate()
    {
        var badged = etType is EVENT_TYPE.ET_JOLT_STREAK or EVENT_TYPE.ET_SPECIAL_STAGE or EVENT_TYPE.ET_COLLECT_ITEM;
        NewImageActive(badged && UserInfoMgr.SrvInfo.GetEventInfo(etType) is { } running && IsUnseen(etType, running));
    }
}
