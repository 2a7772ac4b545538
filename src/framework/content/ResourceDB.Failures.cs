namespace Orbwright;

/// <summary>
/// What a failed or stalled download tells: by default only <see cref="GameEvents.PatchFailed"/>, and with
/// <see cref="isIfFailStop"/> off an alert that lets the player try again.
/// </summary>
public sealed partial class ResourceDB
{
    const float StallSeconds = 10;
    const float AlertDelay = 0.5f;
    const int RetriesBeforeGivingUp = 2;

    /// <summary>Tells the player that a download has stalled or failed, or only sends the failure when no one is to be asked.</summary>
    void StallAlert(Action timeOutProcess, Action<MessageBoxPopup>? opened = null)
    {
        ZOQ.LogError("KEY_PatchTimeOut");
        if (isIfFailStop)
            ZoqEventManager.dispatchEvent(GameEvents.PatchFailed);
        else
            ShowAlert("KEY_PatchTimeOut", timeOutProcess, opened);
    }

    /// <summary>Sends the failure, or, when the player is to be asked, offers to try again.</summary>
    void ReportFailure(string? error)
    {
        if (isIfFailStop)
        {
            if (error is not null)
                ZoqEventManager.dispatchEvent(GameEvents.PatchFailed);
            return;
        }

        if (error is not null)
            ZOQ.LogError(error);
        DelayedCall.Instance.call(AlertDelay, () => ShowAlert("NetworkMsg_RetryConnect", RetryConnect));
    }

    void RetryConnect()
    {
        if (retry_count >= RetriesBeforeGivingUp)
        {
            ShowAlert("CannotConnect", Runtime.Current.RequestQuit);
            return;
        }

        retry_count++;
        if (!IsConnected)
        {
            ReportFailure(null);
            return;
        }

        retry_count = 0;
        Download(downBaseUrl[..^ContentFolder.Length]);
    }

    static void ShowAlert(string message, Action onButton, Action<MessageBoxPopup>? opened = null) => MessageBoxPopup.Pop(box =>
    {
        box.SetInfo("Alert", message, onButton).SetSingleBtn();
        opened?.Invoke(box);
    });

    /// <summary>Counts how long a download has gone without progress, and gives up, or asks the player, after ten seconds.</summary>
    sealed class StallWatch(ResourceDB owner, Action? timeOutProcess)
    {
        float lastProgress = -1, stalled;
        MessageBoxPopup? alert;
        bool asking;

        /// <summary>Answers true when the download is to be given up.</summary>
        public bool Watch(float progress)
        {
            if (progress != lastProgress)
            {
                (lastProgress, stalled) = (progress, 0);
                CloseAlert();
                return false;
            }

            if (timeOutProcess is null || asking)
                return false;

            stalled = IsConnected ? stalled + Time.Delta : StallSeconds + 1;
            if (stalled <= StallSeconds)
                return false;

            stalled = 0;
            asking = !owner.isIfFailStop;
            owner.StallAlert(() =>
            {
                (alert, asking) = (null, false);
                timeOutProcess();
            }, box => alert = box);
            return owner.isIfFailStop;
        }

        public void CloseAlert()
        {
            alert?.Close();
            (alert, asking) = (null, false);
        }
    }
}
