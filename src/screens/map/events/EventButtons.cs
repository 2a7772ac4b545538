namespace Orbwright;

/// <summary>
/// The lobby's buttons of the timed events, down the two sides of the map: the daily gift and the lucky wheel always, and the
/// win streak, the special stages and the diamond hunt while the server runs them.
/// </summary>
public sealed class EventButtons : Component
{
    const float ButtonSize = 170;
    const float ColumnTop = -360;
    const float Spacing = 250;
    const float SideInset = 115;
    const float SlideAway = 320;

    EventButtons()
    {
        AttendanceBtn = Button(EVENT_TYPE.ET_ATTENDANCE, "attendance", OnAttendantButtonPressed);
        DailyRouletteBtn = Button(EVENT_TYPE.ET_LOBBY_ROULETTE, "roulette", OnRouletteButtonPressed);
        CollectItemBtn = Button(EVENT_TYPE.ET_COLLECT_ITEM, "diamonds", OnCollectItemButtonPressed);
        JoltEventBtn = Button(EVENT_TYPE.ET_JOLT_STREAK, "jolt-streak", OnJoltEventButtonPressed);
        SpecialStageBtn = Button(EVENT_TYPE.ET_SPECIAL_STAGE, "festival", OnSpecialStageButtonPressed);
        new UiRect("EventButtons").Stretched().And(this).With(
            Side(Anchors.TopLeft, SideInset, AttendanceBtn, DailyRouletteBtn, CollectItemBtn),
            Side(Anchors.TopRight, -SideInset, JoltEventBtn, SpecialStageBtn));
    }

    public EventButton AttendanceBtn { get; }
    public EventButton DailyRouletteBtn { get; }
    public EventButton JoltEventBtn { get; }
    public EventButton SpecialStageBtn { get; }
    public EventButton CollectItemBtn { get; }

    public IEnumerable<EventButton> All => [AttendanceBtn, DailyRouletteBtn, JoltEventBtn, SpecialStageBtn, CollectItemBtn];

    /// <summary>The buttons, laid over the whole screen; the lobby sets them once it has started.</summary>
    public static EventButtons Build() => new();

    /// <summary>Shows, locks and badges each button from the server's events, and starts each new run of an event afresh.</summary>
    public void Set()
    {
        var user = UserInfoMgr.UserInfo;
        var srv = UserInfoMgr.SrvInfo;
        DailyRouletteBtn.Object.SetActive(true);
        DailyRouletteBtn.Lock(user.next_level < RoulettePopup.UnlockLevel, RoulettePopup.UnlockLevel);

        if (SrvInfo.isActivated(EVENT_TYPE.ET_JOLT_STREAK, false))
            Show(JoltEventBtn, srv.GetEventInfo(EVENT_TYPE.ET_JOLT_STREAK), user);
        else
            JoltEventBtn.Object.SetActive(false);

        SetSpecialStage(user, srv.GetEventInfo(EVENT_TYPE.ET_SPECIAL_STAGE));
        SetCollectItem(user, srv.GetEventInfo(EVENT_TYPE.ET_COLLECT_ITEM));
    }

    protected override void OnCreate()
    {
        AttendanceBtn.Lock(false, 0);
        DailyRouletteBtn.Lock(false, 0);
        foreach (var button in new[] { JoltEventBtn, SpecialStageBtn, CollectItemBtn })
            button.Object.SetActive(false);
    }

    public void OnAttendantButtonPressed() => AttendancePopup.Pop(popup => popup.Init());

    public void OnRouletteButtonPressed()
    {
        if (!DailyRouletteBtn.IsLock())
            RoulettePopup.Pop(_ => { });
    }

    public void OnJoltEventButtonPressed() => OpenEvent(JoltEventBtn, () => BaseScreen.currBaseScreen?.OpenPopup<JoltTutorialPopup>(popup =>
    {
        if (TutorialPopInfo.Instance.GetInfoByName("Jolt Streak") is { } lesson)
            popup.Initialize(lesson, onClose: null);
    }));

    public void OnSpecialStageButtonPressed() => OpenEvent(SpecialStageBtn, SpecialStageOpenPopup.Pop);

    public void OnCollectItemButtonPressed() => OpenEvent(CollectItemBtn, CollectItemEventPopup.Pop);

    // Each run of the special stages starts from the first stage; between runs nothing is kept.
    void SetSpecialStage(UserInfo user, SrvEvent? stages)
    {
        if (stages is null)
        {
            SpecialStageBtn.Object.SetActive(false);
            (user.special_stage_id, user.event_next_level, user.event_unlocked_next_level, user.event_last_selected_level) =
                (-1, GameplayConstants.SpecialStageStartLevel, false, 0);
            return;
        }

        if (LevelScreen.DateHash(stages.Start) != user.special_stage_id)
        {
            user.ClearEventLevelInfo();
            user.special_stage_id = LevelScreen.DateHash(stages.Start);
            UserInfoMgr.saveLocal();
        }

        Show(SpecialStageBtn, stages, user);
    }

    // The diamonds of one run count towards that run's boxes only.
    void SetCollectItem(UserInfo user, SrvEvent? collecting)
    {
        if (collecting is null)
        {
            CollectItemBtn.Object.SetActive(false);
            (user.collect_item_event_id, user.collectItemLevel, user.collectItemCount) = (-1, 1, 0);
            return;
        }

        if (LevelScreen.DateHash(collecting.Start) != user.collect_item_event_id)
        {
            (user.collect_item_event_id, user.collectItemLevel, user.collectItemCount) = (LevelScreen.DateHash(collecting.Start), 1, 0);
            UserInfoMgr.saveLocal();
        }

        Show(CollectItemBtn, collecting, user);
    }

    // Below the event's level the button is locked; above it, it wears the badge until this run has been opened once.
    static void Show(EventButton button, SrvEvent? running, UserInfo user)
    {
        button.Object.SetActive(true);
        var level = running?.level ?? 0;
        button.Lock(user.next_level < level, level);
        if (!button.IsLock())
            button.NewImageActive(running is not null && EventButton.IsUnseen(button.etType, running));
    }

    static void OpenEvent(EventButton button, Action open)
    {
        if (button.IsLock())
            return;

        if (UserInfoMgr.SrvInfo.GetEventInfo(button.etType) is { } running && EventButton.IsUnseen(button.etType, running))
        {
            button.NewImageActive(false);
            ExtendPrefs.SetInt(EventButton.NewOffKey(button.etType), LevelScreen.DateHash(running.Until));
        }

        open();
    }

    static UiRect Side(Vector2 anchor, float x, params EventButton[] buttons)
    {
        var column = Kit.Area(ButtonSize + 40, Spacing * buttons.Length).Pivoted(Anchors.Top).At(anchor, x, ColumnTop)
            .And(new LevelScreenOutTweener { Offset = new(Math.Sign(x) * -SlideAway, 0) });
        foreach (var (index, button) in buttons.Index())
            column.With(button.At(Anchors.Top, 0, -Spacing * (index + 0.5f)));
        return column;
    }

    static EventButton Button(EVENT_TYPE kind, string art, Action onClick)
    {
        var face = Kit.Picture($"events/{art}", ButtonSize, ButtonSize);
        var lockImage = Kit.Picture("icons/lock", 84, 84);
        var badge = Kit.Picture("events/new", 116, 58).With(Kit.Heading("New", 34, Tone.Stop.Outline, 96).At(0, 2));
        var timerLabel = Kit.Heading("", 36, Palette.Night, 168);
        var plate = Kit.Picture("events/plate", 196, 62).With(timerLabel.At(0, 2));
        var levelLabel = Kit.Heading("", 36, Palette.Night, 168);
        var levelPlate = Kit.Picture("events/plate", 196, 62).With(levelLabel.At(0, 2));
        var timerRoot = Kit.Area(196, 62);
        var timer = timerRoot.Add(new TimerText { etType = kind, image = plate.Object, timerText = timerLabel });
        var pressable = Kit.Pressable(face, onClick).Named(art).With(lockImage.At(0, -4).Hidden());
        var root = Kit.Area(ButtonSize + 40, Spacing - 10).Named($"{kind}").With(
            pressable.At(0, 24),
            timerRoot.With(plate).At(Anchors.Bottom, 0, 40),
            levelPlate.Hidden().At(Anchors.Bottom, 0, 40),
            badge.Hidden().At(Anchors.Top, 44, -30).And(Pulse()));
        return root.Add(new EventButton
        {
            etType = kind,
            button = pressable,
            btnImage = face,
            lockImage = lockImage,
            newImage = badge,
            txtBg = plate,
            timerTxt = timer,
            limitLevelTxt = levelLabel,
            limitLevelRoot = levelPlate.Object,
        });
    }

    // The "new" badge beats gently, so that it catches the eye without flickering.
    static Animator Pulse()
    {
        var animator = new Animator();
        return animator.State("Pulse", 1.2f, t => animator.Object.LocalScale = new(1 + 0.08f * MathF.Sin(t * MathF.Tau)), loop: true);
    }
}
