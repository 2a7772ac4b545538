namespace Orbwright;

public sealed partial class PlayerBubbles
{
    /// <summary>Arms a booster in front of the primary bubble, and answers whether it could.</summary>
    public bool CreatePurchasableBoosterBubble(PurchasableBoosterBubbleType bubbleType)
    {
        if (isProcessing || IsSpecialBubbleActive)
        {
            ZOQ.Log("isProcessing !!");
            return false;
        }

        if (PrimaryBubble is null)
        {
            ZOQ.Log("primaryBubble == null !!");
            return false;
        }

        if (gameScreen.BubblePool.GetPurchasableBoosterBubblePool(bubbleType).GetObject()?.Get<Bubble>() is not { } booster)
            return false;

        IsSpecialBubbleActive = true;
        PrimaryBubble.SetColliderEnabled(false);
        (booster.Row, booster.Column) = (-1, -1);
        booster.PlaceAt(PrimaryPosInUI);
        MakeCurrent(booster);
        return true;
    }

    /// <summary>Takes back a booster that has not been fired.</summary>
    public void CancelPurchasableBoosterBubble()
    {
        if (CurrentBubble is PurchasableBoosterBubble booster)
            ClearPurchasableBoosterBubble(booster);
        else
            ZOQ.LogError(CurrentBubble is null ? "currentBubble == null" : "PurchasableBoosterBubble bub == null");
    }

    public void ClearPurchasableBoosterBubble(PurchasableBoosterBubble bub)
    {
        Rules.DestroyBubble(bub, transformVoids: false, addScore: false);
        OnSpecialBubbleShot();
    }

    /// <summary>The booster is spent, and the primary bubble is next again.</summary>
    public void OnSpecialBubbleShot()
    {
        IsSpecialBubbleActive = false;
        PrimaryBubble?.SetColliderEnabled(true);
        MakeCurrent(PrimaryBubble);
    }
}
