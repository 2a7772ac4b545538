namespace Orbwright;

public sealed partial class GameScreen
{
    const float WinPopupDelay = 0.5f;
    const float OutOfBubblesPopupDelay = 0.5f;
    const float LosePopupDelay = 0.5f;
    const float PiggyBankPopupDelay = 0.5f;

    /// <summary>The stars that the score has earned so far.</summary>
    public int Stars
    {
        get
        {
            var (score, info) = (GameLogic.GameState.Score, GameLogic.LevelInfo);
            return score >= info.Star3Score ? 3 : score >= info.Star2Score ? 2 : score >= info.Star1Score ? 1 : 0;
        }
    }

    static UserInfo Player => UserInfoMgr.UserInfo;

    /// <summary>Shows what the level asks for; the dialog lets play begin when the level has just been entered.</summary>
    public void OpenLevelGoalsPopup(GameLogic.START_TYPE startType = GameLogic.START_TYPE.ST_NORMAL) =>
        LevelGoalsPopup.Pop(GameLogic.LevelInfo, startType);

    /// <summary>A restart shows the goals again, while the rules start by themselves.</summary>
    public void AnnounceGoals() => OpenLevelGoalsPopup(GameLogic.START_TYPE.ST_RESTART);

    public void OpenLevelCompletedAnimation() => SoundPlayer.PlaySoundFx("LevelComplete");

    /// <summary>Every win comes this way, also one with the last shot, so a special stage always gives its life back.</summary>
    public void OpenWinPopupAsync()
    {
        if (UserInfoMgr.isSpecialStage)
            FreeLivesChecker.AddLife();
        Run(OpenLater());

        IEnumerator<Wait> OpenLater()
        {
            yield return Wait.Until(() => !GameLogic.IsResolving);
            yield return Wait.Seconds(WinPopupDelay);
            OpenWinPopup();
        }
    }

    /// <summary>Stars won at the frontier drop into the piggy bank first; then the win dialog counts the score.</summary>
    public void OpenWinPopup()
    {
        var (number, score, stars) = (GameLogic.LevelInfo.Number, GameLogic.GameState.Score, Stars);
        if (Player.GetLevelStar(number) == 0 && number >= GameplayConstants.MissionStartStage)
            CountTowardsMissions();

        if (stars > 0 && Player.next_level == number + 1)
        {
            LockInput();
            DelayedCall.Instance.call(PiggyBankPopupDelay, () =>
            {
                UnlockInput();
                var before = Player.PiggyBankCoin;
                FillPiggyBank(stars);
                ZoqEventManager.addEventListener(GameEvents.WinPiggyBankPopupDestroy, OnBankDone);
                WinPiggyBankPopup.Pop(bank => bank.SetData(stars, before));
            }, InstanceId);
        }
        else
        {
            OpenWinDialog(number, score, stars);
        }

        void OnBankDone(ZEvent _)
        {
            ZoqEventManager.removeEventListener(GameEvents.WinPiggyBankPopupDestroy, OnBankDone);
            OpenWinDialog(number, score, stars);
        }
    }

    void OpenWinDialog(int number, int score, int stars) => WinPopup.Pop(popup =>
    {
        popup.SetLevel(number);
        popup.SetScore(score);
        popup.SetStars(stars);

        // A replay never takes stars away.
        Player.SetLevelStar(number, Math.Max(stars, Player.GetLevelStar(number)));
        UserInfoMgr.saveLocal();
        if (ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 1)
            UserInfoMgr.SaveMyinfoNet();
    });

    public void OpenOutOfBubblesPopupAsync()
    {
        Run(OpenLater());

        IEnumerator<Wait> OpenLater()
        {
            yield return Wait.Seconds(OutOfBubblesPopupDelay);
            if (GameLogic.GameWon)
                ZOQ.LogError("OpenOutOfBubblesPopupAsync Game won ?????!!!!");
            else
                OpenOutOfBubblesPopup();
        }
    }

    public void OpenOutOfBubblesPopup()
    {
        OpenPopup<OutOfBubblesPopup>(popup => popup.SetInfo(this));
        OpenTopCanvas();
    }

    public void OpenLosePopupAsync()
    {
        Run(OpenLater());

        IEnumerator<Wait> OpenLater()
        {
            yield return Wait.Seconds(LosePopupDelay);
            OpenLosePopup();
        }
    }

    /// <summary>The player has given up the level.</summary>
    public void OpenLosePopup()
    {
        AnalyticsMgr.LogEvent("LevelFailure", "level", GameLogic.LevelInfo.Number);
        CloseTopCanvas();
        var (number, score) = (GameLogic.LevelInfo.Number, GameLogic.GameState.Score);
        LosePopup.Pop(popup =>
        {
            popup.SetLevel(number);
            popup.SetScore(score);
        });
    }

    /// <summary>The diamond counter of the hunt tells how far its box has filled, and how long the hunt goes on.</summary>
    public void OnClickCollectInfomation() => OpenPopup<CollectItemEventPopup>();

    /// <summary>Pauses a level that is being played; at any other moment there is nothing to pause.</summary>
    public void OnPauseButtonPressed()
    {
        if (GameLogic is { GameStarted: true, GameWon: false, GameLost: false } && !PlayerBubbles.isPlayingEndGameSequence && !isHasOpenedPopup)
            OpenPopup<PausePopup>();
    }

    static void FillPiggyBank(int stars)
    {
        Player.PiggyBankCoin = Math.Min(Player.PiggyBankCoin + stars * GameplayConstants.PiggyBankCoinPerStar, GameplayConstants.MaxPiggyBankCoin);
        UserInfoMgr.saveLocal();
    }

    void CountTowardsMissions()
    {
        try
        {
            MissionMgr.Instance.SetStarMissionChange(Stars);
            MissionMgr.Instance.SetColorBubbleMissionChange();
            MissionMgr.Instance.SetItemMissionChange();
        }
        catch (Exception fault) when (fault is InvalidOperationException or ArgumentException)
        {
            ZOQ.LogError("MissionMgr error " + fault.Message);
        }
    }

    void LeaveWithoutLevel() => OpenPopup<AlertPopup>(alert =>
    {
        alert.SetText(Localization.TranslateOrKey("no level"));
        alert.OnClose += () => LevelScreen.ReturnFromLevel(openNext: false);
    });
}
