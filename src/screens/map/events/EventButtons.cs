namespace Orbwright;

/// <summary>
/// The lobby's buttons of the timed events, in a column down the side of the map: the daily gift and the lucky wheel always, and
/// the win streak, the special stages and the diamond hunt while the server runs them. The buttons that show close up, top first.
/// </summary>
public sealed class EventButtons : Component
{
    public const float Width = 210;
    public const float SlotHeight = 180;

    const float FaceSize = 140;

    EventButtons()
    {
        AttendanceBtn = Button(EVENT_TYPE.ET_ATTENDANCE, "attendance", OnAttendantButtonPressed);
        DailyRouletteBtn = Button(EVENT_TYPE.ET_LOBBY_ROULETTE, "roulette", OnRouletteButtonPressed);
        JoltEventBtn = Button(EVENT_TYPE.ET_JOLT_STREAK, "jolt-streak", OnJoltEventButtonPressed);
        SpecialStageBtn = Button(EVENT_TYPE.ET_SPECIAL_STAGE, "festival", OnSpecialStageButtonPressed);
        CollectItemBtn = Button(EVENT_TYPE.ET_COLLECT_ITEM, "diamonds", OnCollectItemButtonPressed);
        Kit.Area(Width, SlotHeight * All.Count()).Named("EventButtons").Pivoted(Anchors.Top).At(Anchors.Top, 0, 0).And(this).With([.. All]);
        Stack();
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
        Stack();
    }

    protected override void OnCreate()
    {
        AttendanceBtn.Lock(false, 0);
        DailyRouletteBtn.Lock(false, 0);
        foreach (var button in new[] { JoltEventBtn, SpecialStageBtn, CollectItemBtn })
            button.Object.SetActive(false);
        Stack();
    }

    public void OnAttendantButtonPressed() => AttendancePopup.Pop(popup => popup.Init());

    public void OnRouletteButtonPressed()
    {
        if (!DailyRouletteBtn.IsLock())
            RoulettePopup.Pop(_ => { });
    }

    public void OnJoltEventButtonPressed() => OpenEvent(JoltEventBtn, () => BaseScreen.currBaseScreen?.OpenPopup<JoltTutorialPopup>(popup =>
    {
        if (TutorialPopInfo.Instance.GetInfoByName(JoltTutorialPopup.LessonName) is { } lesson)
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

    // The buttons that show stand one under the other, with no gap where a button is hidden.
    void Stack()
    {
        foreach (var (slot, button) in All.Where(button => button.Object.ActiveSelf).Index())
            button.At(Anchors.Top, 0, -SlotHeight * (slot + 0.5f));
    }

    static EventButton Button(EVENT_TYPE kind, string art, Action onClick)
    {
        var face = Kit.Picture($"events/{art}", FaceSize, FaceSize);
        var lockImage = Kit.Picture("icons/lock", 72, 72);
        // Wide enough for the word in every language; it stretches only between its round ends.
        var badge = Kit.Picture("events/new", 136, 52).With(Kit.Heading("New", 34, Tone.Stop.Outline, 116).At(0, 2));
        var timerLabel = Kit.Heading("", 34, Palette.Night, 164);
        var plate = Kit.Picture("events/plate", 190, 56).With(timerLabel.At(0, 2));
        var levelLabel = Kit.Heading("", 34, Palette.Night, 164);
        var levelPlate = Kit.Picture("events/plate", 190, 56).With(levelLabel.At(0, 2));
        var timerRoot = Kit.Area(190, 56);
        var timer = timerRoot.Add(new TimerText { etType = kind, image = plate.Object, timerText = timerLabel });
        var pressable = Kit.Pressable(face, onClick).Named(art).With(lockImage.At(0, -4).Hidden());
        var root = Kit.Area(Width, SlotHeight).Named($"{kind}").With(
            pressable.At(0, 18),
            timerRoot.With(plate).At(Anchors.Bottom, 0, 28),
            levelPlate.Hidden().At(Anchors.Bottom, 0, 28),
            badge.Hidden().At(Anchors.Top, 28, -20).And(Pulse()));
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
