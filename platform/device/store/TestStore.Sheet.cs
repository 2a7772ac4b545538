using System.Globalization;

namespace Orbwright.Device;

// The sheet that the test store shows over the game for a purchase: buy, decline or cancel, or stop a running subscription.
public sealed partial class TestStore
{
    DeviceOverlay OpenSheet(Product product, IStoreListener buyer)
    {
        var subscribed = product.Subscription is { IsSubscribed: true } running ? running : null;
        var answered = false;
        DeviceOverlay? overlay = null;

        // However the sheet goes, the game hears exactly one answer.
        void Answer(Action answer)
        {
            if (answered)
                return;

            answered = true;
            overlay?.Close();
            answer();
        }

        void Cancel() => Answer(() => buyer.OnPurchaseFailed(product.Id, PurchaseFailure.UserCancelled));

        ISceneItem[] buttons = subscribed is null
            ?
            [
                Drawn.Button(ButtonTone.Go, "Buy", 560, () => Answer(() => Buy(product, buyer))),
                Drawn.Button(ButtonTone.Stop, "test store decline", 560, () =>
                    Answer(() => buyer.OnPurchaseFailed(product.Id, PurchaseFailure.PaymentDeclined))),
                Drawn.Button(ButtonTone.Plain, "Cancel", 560, Cancel),
            ]
            :
            [
                Drawn.Button(ButtonTone.Go, "test store keep", 560, Cancel),
                Drawn.Button(ButtonTone.Stop, "test store stop renewing", 560, () => Answer(() =>
                {
                    SetRenewing(product.Id, false);
                    buyer.OnPurchaseFailed(product.Id, PurchaseFailure.UserCancelled);
                })),
            ];

        overlay = DeviceOverlay.Open("Test store", modal: true, Sheet(product, Details(product, subscribed), buttons));
        overlay.Closed += Cancel;
        return overlay;
    }

    // What buying means: once, a free trial first, or, for a running subscription, until when it runs.
    Label Details(Product product, Subscription? subscribed)
    {
        if (subscribed is not null)
            return Drawn.Text("", 740, 130, 44).Saying(string.Format(Localization.TranslateOrKey("test store subscribed until {0}"),
                subscribed.ExpiresUtc.ToString("d MMMM yyyy", CultureInfo.InvariantCulture)));

        var trial = product.Kind == ProductKind.Subscription && !ledger.TrialsUsed.Contains(product.Id);
        return Drawn.Text(trial ? "test store trial" : "test store once", 740, 130, 44);
    }

    // From the top down: the notice, the product, what buying it means, and a row of buttons for each answer.
    static ISceneItem Sheet(Product product, Label details, ISceneItem[] buttons)
    {
        const float FirstButton = 780;
        const float ButtonStep = 170;
        for (var i = 0; i < buttons.Length; i++)
            buttons[i].At(Anchors.Top, 0, -(FirstButton + i * ButtonStep));

        var panel = Drawn.Picture("ui/panel", 980, FirstButton + (buttons.Length - 1) * ButtonStep + 170).With(
            Drawn.Picture("ui/ribbon", 720, 170).With(Drawn.Heading("test store", 520, 64, ButtonTone.Stop.Outline).At(0, 13)).At(Anchors.Top, 0, -22),
            Drawn.Text("test store no money", 780, 110, 46, ButtonTone.Stop.Outline).At(Anchors.Top, 0, -200),
            Drawn.Picture("ui/inset", 800, 200).With(
                Drawn.Heading("", 740, 60, Drawn.Dusk).At(0, 34).Saying(product.Title),
                Drawn.Text("", 740, 60, 46).At(0, -46).Saying(product.Price)).At(Anchors.Top, 0, -380),
            details.At(Anchors.Top, 0, -580))
            .With(buttons);
        panel.RaycastTarget = true;
        return panel.Pivoted(Anchors.Bottom).At(Anchors.Bottom, 0, 40).SpringIn();
    }
}
