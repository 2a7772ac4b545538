namespace Orbwright;

public sealed partial class GameScreen
{
    const float WinPopupDelay = 0.5f;
    const float OutOfBubblesPopupDelay = 0.5f;
    const float LosePopupDelay = 0.5f;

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

    /// <summary>Shows the banner that says what the level asks for.</summary>
    public void AnnounceGoals() => SpineImagePopup.Show(GameLogic.LevelInfo.Goals.FirstOrDefault() switch
    {
        ClearAllBubbleGoal => SpineImagePopType.GameStartPopAll,
        CollectCollectablesGoal => SpineImagePopType.GameStartPopCollect,
        _ => SpineImagePopType.GameStartPopTarget,
    });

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

    public void OpenWinPopup()
    {
        var (number, score, stars) = (GameLogic.LevelInfo.Number, GameLogic.GameState.Score, Stars);

        // Stars earned at the frontier, where the next level to play is the one after this, go into the piggy bank.
        if (stars > 0 && Player.next_level == number + 1)
            FillPiggyBank(stars);

        if (Player.GetLevelStar(number) == 0 && number >= GameplayConstants.MissionStartStage)
            CountTowardsMissions();

        // A replay never takes stars away.
        Player.SetLevelStar(number, Math.Max(stars, Player.GetLevelStar(number)));
        UserInfoMgr.saveLocal();
        if (ExtendPrefs.GetInt(UserInfoMgr.DirtyKey) == 1)
            UserInfoMgr.SaveMyinfoNet();

        SoundPlayer.PlaySoundFx("Win");
        var next = FileUtils.LoadJsonTextLevel(number + 1) is null ? LevelNum : number + 1;
        Ask("Level won", string.Format(Localization.TranslateOrKey("level won {0} {1}"), score, stars), box => box
            .SetBtnText("Next", "Replay"), () => AfterInterstitial(() => Play(next)), () => Play(number));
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

    /// <summary>Every few game ends an interstitial comes first, if the server wants one.</summary>
    static void AfterInterstitial(Action next)
    {
        if (AdvertisementMgr.Get() is { } ads && ads.IsInGameInterstitialAdPlay())
            ads.ShowInterstitialAd(_ => next());
        else
            next();
    }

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
        ZoqEventManager.dispatchEvent(GameEvents.FailGame);
        Ask("Out of bubbles", "out of bubbles ?", box => box.SetBtnText("Give up", "").SetSingleBtn(), OpenLosePopup, null);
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
        GameLogic.UpdateLevelFailLog();
        CloseTopCanvas();
        Ask("Level failed", string.Format(Localization.TranslateOrKey("level failed {0}"), GameLogic.GameState.Score),
            box => box.SetBtnText("Try again", "").SetSingleBtn(), Restart, null);
    }

    /// <summary>Pauses a level that is being played; at any other moment there is nothing to pause.</summary>
    public void OnPauseButtonPressed()
    {
        if (GameLogic is { GameStarted: true, GameWon: false, GameLost: false } && !PlayerBubbles.isPlayingEndGameSequence && !isHasOpenedPopup)
            MessageBoxPopup.Pop(box => box.SetBtnText("Continue", "Restart").SetInfo("Pause", "paused", null, Restart));
    }

    /// <summary>The level has nothing left to go back to, so the back key gives the main answer.</summary>
    static void Ask(string title, string text, Action<MessageBoxPopup> setButtons, Action left, Action? right) => MessageBoxPopup.PopImage(box =>
    {
        setButtons(box.SetInfo(title, text, left, right));
        box.SubscribeBackKeyHandler(box.OnLeftButtonPressed);
    });

    static void FillPiggyBank(int stars)
    {
        Player.PiggyBankCoin = Math.Min(Player.PiggyBankCoin + stars * GameplayConstants.PiggyBankCoinPerStar, GameplayConstants.MaxPiggyBankCoin);
        UserInfoMgr.saveLocal();
    }

    void Restart() => GameLogic.RestartGame(GameLogic.START_TYPE.ST_RESTART);

    void Play(int number)
    {
        UserInfoMgr.LastSelectedLevel = number;
        UserInfoMgr.saveLocal();
        GameLogic.RestartGame(GameLogic.START_TYPE.ST_NEXT);
    }

    void LeaveWithoutLevel() => OpenPopup<AlertPopup>(alert =>
    {
        alert.SetText(Localization.TranslateOrKey("no level"));
        alert.OnClose += Object.Add(new ScreenTransition { Scene = nameof(HomeScreen) }).PerformTransition;
    });
}
