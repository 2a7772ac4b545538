namespace Orbwright.Device;

public enum ProductKind { Consumable, Subscription }

/// <summary>Why a purchase did not happen. The numbers are the store's codes.</summary>
public enum PurchaseFailure
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}

public sealed record ProductDefinition(string Id, ProductKind Kind);

/// <summary>A period of a subscription, as the store knows it. The expiry is in UTC.</summary>
public sealed record Subscription(bool IsSubscribed, bool IsFreeTrial, DateTime ExpiresUtc);

/// <summary>A product as the store offers it, with what the player owns of it.</summary>
public sealed record Product(string Id, ProductKind Kind, string Title, string Price, decimal PriceValue, string CurrencyCode)
{
    /// <summary>The id that this store knows the product by.</summary>
    public string StoreSpecificId { get; init; } = Id;

    public bool HasReceipt { get; init; }
    public Subscription? Subscription { get; init; }
}

/// <summary>A purchase that has been paid for. The store hands it over again, on every start, until it is confirmed.</summary>
public sealed record StorePurchase(string TransactionId, string ProductId);

/// <summary>What the store tells the game, always on the frame's thread.</summary>
public interface IStoreListener
{
    void OnInitialized();
    void OnInitializeFailed(string reason, string? message);
    void ProcessPurchase(StorePurchase purchase);
    void OnPurchaseFailed(string productId, PurchaseFailure reason);
}

/// <summary>The platform's store.</summary>
public interface IStore
{
    /// <summary>Registers the catalogue; the listener hears that the store is ready, and then of every unconfirmed purchase.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> catalogue, IStoreListener listener);

    /// <summary>The product as the store sees it now; null for one that is not in the catalogue or before the store is ready.</summary>
    Product? Find(string productId);

    /// <summary>Asks the player to buy; the listener hears of the purchase or of its failure.</summary>
    void Purchase(string productId);

    /// <summary>Tells the store that the game has granted and saved what a purchase bought, so that it is not handed over again.</summary>
    void Confirm(StorePurchase purchase);
}
