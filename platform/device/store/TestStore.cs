using System.Globalization;

namespace Orbwright.Device;

/// <summary>
/// The store of a machine without one. A sheet that says that no money is charged lets the player buy, decline or cancel.
/// Purchases that the game has not confirmed, and subscriptions, are kept in a file, and a subscription renews or lapses as the
/// calendar moves on.
/// </summary>
public sealed class TestStore(string ledgerPath, TimeProvider calendar) : IStore
{
    public const string CurrencyCode = "XTS";

    public static readonly TimeSpan TrialPeriod = TimeSpan.FromDays(3);
    public static readonly TimeSpan Period = TimeSpan.FromDays(30);

    readonly Dictionary<string, ProductDefinition> catalogue = [];
    TestLedger ledger = new();
    IStoreListener? listener;
    DeviceOverlay? sheet;

    DateTime Now => calendar.GetUtcNow().UtcDateTime;

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener storeListener)
    {
        foreach (var product in products)
            catalogue[product.Id] = product;
        listener = storeListener;
        ledger = TestLedger.Read(ledgerPath);
        NextFrame.Post(() =>
        {
            storeListener.OnInitialized();
            foreach (var receipt in ledger.Pending.ToList())
                storeListener.ProcessPurchase(new(receipt.TransactionId, receipt.ProductId));
        });
    }

    public Product? Find(string productId)
    {
        if (listener is null || !catalogue.TryGetValue(productId, out var definition))
            return null;

        var subscription = definition.Kind == ProductKind.Subscription ? CurrentSubscription(productId) : null;
        return new Product(productId, definition.Kind, TitleOf(productId), PriceText, 0, CurrencyCode)
        {
            HasReceipt = subscription is not null || ledger.Pending.Any(receipt => receipt.ProductId == productId),
            Subscription = subscription is null ? null : new(IsSubscribed: true, subscription.FreeTrial, subscription.ExpiresUtc),
        };
    }

    public void Purchase(string productId)
    {
        if (listener is not { } buyer)
            return;

        var failure = sheet.IsAlive() ? PurchaseFailure.ExistingPurchasePending
            : !catalogue.ContainsKey(productId) ? PurchaseFailure.ProductUnavailable
            : (PurchaseFailure?)null;
        if (failure is { } refused)
            NextFrame.Post(() => buyer.OnPurchaseFailed(productId, refused));
        else
            sheet = OpenSheet(Find(productId)!, buyer);
    }

    public void Confirm(StorePurchase purchase)
    {
        if (ledger.Pending.RemoveAll(receipt => receipt.TransactionId == purchase.TransactionId) > 0)
            ledger.Write(ledgerPath);
    }

    /// <summary>Stops a subscription from renewing, or lets it renew again, as its owner could in a real store.</summary>
    public void SetRenewing(string productId, bool renewing)
    {
        if (CurrentSubscription(productId) is not { } running)
            return;

        ledger.Subscriptions[ledger.Subscriptions.IndexOf(running)] = running with { Renewing = renewing };
        ledger.Write(ledgerPath);
    }

    static string PriceText => Localization.TranslateOrKey("test store price");

    static string TitleOf(string productId) => Localization.Translate($"product {productId}") is { Length: > 0 } title ? title
        : string.Format(Localization.TranslateOrKey("product coins {0}"), productId.Split('_')[^1]);

    /// <summary>The subscription's present period, after renewing it for every period that has ended; null once it has lapsed.</summary>
    TestSubscription? CurrentSubscription(string productId)
    {
        if (ledger.Subscriptions.Find(subscription => subscription.ProductId == productId) is not { } found)
            return null;

        var current = found;
        while (current.Renewing && current.ExpiresUtc <= Now)
            current = current with { ExpiresUtc = current.ExpiresUtc + Period, FreeTrial = false };

        var lapsed = current.ExpiresUtc <= Now;
        if (lapsed || current != found)
        {
            ledger.Subscriptions.Remove(found);
            if (!lapsed)
                ledger.Subscriptions.Add(current);
            ledger.Write(ledgerPath);
        }

        return lapsed ? null : current;
    }

    void Buy(Product product, IStoreListener buyer)
    {
        var receipt = new TestReceipt(Guid.NewGuid().ToString("N"), product.Id, Now);
        ledger.Pending.Add(receipt);
        if (product.Kind == ProductKind.Subscription)
        {
            var trial = !ledger.TrialsUsed.Contains(product.Id);
            if (trial)
                ledger.TrialsUsed.Add(product.Id);
            ledger.Subscriptions.RemoveAll(subscription => subscription.ProductId == product.Id);
            ledger.Subscriptions.Add(new(product.Id, Now + (trial ? TrialPeriod : Period), trial, Renewing: true));
        }

        ledger.Write(ledgerPath);
        buyer.ProcessPurchase(new(receipt.TransactionId, product.Id));
    }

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

        var details = subscribed is null
            ? Drawn.Text(product.Kind == ProductKind.Subscription && !ledger.TrialsUsed.Contains(product.Id) ? "test store trial" : "test store once", 740, 130, 44)
            : Drawn.Text("", 740, 130, 44);
        if (subscribed is not null)
            details.Text = string.Format(Localization.TranslateOrKey("test store subscribed until {0}"),
                subscribed.ExpiresUtc.ToString("d MMMM yyyy", CultureInfo.InvariantCulture));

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

        // From the top down: the notice, the product, what buying it means, and a row of buttons for each answer.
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

        overlay = DeviceOverlay.Open("Test store", modal: true, panel.Pivoted(Anchors.Bottom).At(Anchors.Bottom, 0, 40).SpringIn());
        overlay.Closed += Cancel;
        return overlay;
    }
}
