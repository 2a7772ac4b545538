/*
 * Stands in for a real shop by playing purchases against a ledger file. Initialize comes first:
 * until then Find returns null and Purchase does nothing. Purchase opens the sheet, whose buy
 * button runs Buy; that records a receipt, which stays pending until the game calls Confirm.
 * Subscriptions have no timer: CurrentSubscription brings them up to date whenever Find or
 * SetRenewing asks. Each change to the ledger is written to the file before the method that made
 * it goes on.
 */
namespace Orbwright.Device;

/// <summary>
/// The store of a machine without one. A sheet that says that no money is charged lets the player buy, decline or cancel.
/// Purchases that the game has not confirmed, and subscriptions, are kept in a file, and a subscription renews or lapses as the
/// calendar moves on.
/// </summary>
public sealed partial class TestStore(string ledgerPath, TimeProvider calendar) : IStore
{
    /// <summary>
    /// The ISO 4217 code reserved for testing, so no real currency can be mistaken for it.
    /// </summary>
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
            // Receipts left from an earlier run are delivered again until confirmed. The loop runs
            // over a copy because a listener may call Confirm inside ProcessPurchase, which
            // removes from Pending.
            storeListener.OnInitialized();
            foreach (var receipt in ledger.Pending.ToList())
                storeListener.ProcessPurchase(new(receipt.TransactionId, receipt.ProductId));
        });
    }

    /// <summary>
    /// Looking up a subscription can renew or drop it and write the file. Other products have a
    /// receipt only while a purchase is pending.
    /// </summary>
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

        // The open sheet is tested first, so even an unknown product is then refused as pending.
        // Passing both tests means that Find can't return null below.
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

        // Records compare by value, and CurrentSubscription has just left this very entry in the
        // list, so IndexOf finds it.
        ledger.Subscriptions[ledger.Subscriptions.IndexOf(running)] = running with { Renewing = renewing };
        ledger.Write(ledgerPath);
    }

    static string PriceText => Localization.TranslateOrKey("test store price");

    /// <summary>
    /// Without a title of its own, a product is named by what follows its last underscore:
    /// "coins_500" gives "500".
    /// </summary>
    static string TitleOf(string productId) => Localization.Translate($"product {productId}") is { Length: > 0 } title ? title
        : string.Format(Localization.TranslateOrKey("product coins {0}"), productId.Split('_')[^1]);

    /// <summary>The subscription's present period, after renewing it for every period that has ended; null once it has lapsed.</summary>
    TestSubscription? CurrentSubscription(string productId)
    {
        if (ledger.Subscriptions.Find(subscription => subscription.ProductId == productId) is not { } found)
            return null;

        var current = found;
        // Periods are counted from the old expiry, not from now: one that ended on 1 March, seen
        // on 5 April, moves to 31 March and then 30 April. Expiring exactly now counts as ended.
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
            // Keeps one entry for each product, since lookups take the first match.
            ledger.Subscriptions.RemoveAll(subscription => subscription.ProductId == product.Id);
            ledger.Subscriptions.Add(new(product.Id, Now + (trial ? TrialPeriod : Period), trial, Renewing: true));
        }

        // The receipt must be on disk before the game hears of it: a crash while handling it then
        // leads to another delivery, and a Confirm made inside the call finds it.
        ledger.Write(ledgerPath);
        buyer.ProcessPurchase(new(receipt.TransactionId, product.Id));
    }
}
