using System.Net;

namespace Orbwright.Dev;

/// <summary>
/// What goes wrong outside the game during a soak: advertisements that fail to load or to play, purchases that the store
/// declines, and a game server that comes and goes. Each draws from its own generator, so that a seed gives the same troubles.
/// </summary>
sealed class Troubles(int seed)
{
    readonly Random chance = new(seed);

    public const double AdFailure = 0.3;
    public const double PurchaseFailure = 0.3;

    /// <summary>Whether the game server answers; while it is down, every request fails as a missing connection would.</summary>
    public bool ServerUp { get; set; } = true;

    int refused;

    bool Fails(double odds) => chance.NextDouble() < odds;

    /// <summary>The device as the session made it, with these troubles put between the game and its services.</summary>
    public DeviceServices Fit(DeviceServices device, LocalGameServer? server) => new()
    {
        Preferences = device.Preferences,
        Settings = device.Settings,
        DataFolder = device.DataFolder,
        Archiver = device.Archiver,
        Mailer = device.Mailer,
        SignIn = device.SignIn,
        Http = server is null ? device.Http : HttpLayer.Create(sites: [new(LocalGameServer.Address, new ComingAndGoing(this, server))]),
        GameServer = device.GameServer,
        IsNetworkReachable = () => ServerUp && device.IsNetworkReachable(),
        Store = new DecliningStore(this, device.Store),
        Notifications = device.Notifications,
        Events = device.Events,
        Browser = new NoBrowser(),
        Ads = new FailingAds(this, device.Ads),
        SystemLanguage = device.SystemLanguage,
        AdvertisingId = device.AdvertisingId,
        NavigationBarHeight = device.NavigationBarHeight,
    };

    sealed class ComingAndGoing(Troubles troubles, LocalGameServer server) : HttpMessageHandler
    {
        readonly HttpMessageInvoker inner = new(server, disposeHandler: false);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            if (troubles.ServerUp)
                return inner.SendAsync(request, cancellation);

            // Requests may come on any thread, so the kind of failure takes turns rather than drawing from the generator.
            return Interlocked.Increment(ref troubles.refused) % 2 == 0
                ? Task.FromException<HttpResponseMessage>(new HttpRequestException("The game server cannot be reached."))
                : Task.FromResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { RequestMessage = request });
        }
    }

    sealed class FailingAds : IAdNetwork
    {
        readonly Troubles troubles;
        readonly IAdNetwork inner;

        public FailingAds(Troubles troubles, IAdNetwork inner)
        {
            (this.troubles, this.inner) = (troubles, inner);
            inner.News += (kind, news) => News?.Invoke(kind, news);
        }

        public event Action<AdKind, AdNews>? News;

        public Vector2 MediumRectangleSize => inner.MediumRectangleSize;

        public void Initialize(AdSetup setup, Action ready) => inner.Initialize(setup, ready);

        public void Load(AdKind kind)
        {
            if (!troubles.Fails(AdFailure))
            {
                inner.Load(kind);
                return;
            }

            NextFrame.Post(() => News?.Invoke(kind, AdNews.LoadFailed));
        }

        public bool IsReady(AdKind kind) => inner.IsReady(kind);

        public void CreateBanner() => inner.CreateBanner();

        public void Show(AdKind kind)
        {
            if (kind is AdKind.Banner or AdKind.MediumRectangle || !inner.IsReady(kind) || !troubles.Fails(AdFailure))
            {
                inner.Show(kind);
                return;
            }

            NextFrame.Post(() => News?.Invoke(kind, AdNews.DisplayFailed));
        }

        public void Hide(AdKind kind) => inner.Hide(kind);

        public void RemoveBanner() => inner.RemoveBanner();

        public void PlaceMediumRectangle(Vector2 topLeft) => inner.PlaceMediumRectangle(topLeft);
    }

    sealed class DecliningStore(Troubles troubles, IStore inner) : IStore, IStoreListener
    {
        IStoreListener? listener;

        public void Initialize(IReadOnlyList<ProductDefinition> catalogue, IStoreListener storeListener)
        {
            listener = storeListener;
            inner.Initialize(catalogue, this);
        }

        public Product? Find(string productId) => inner.Find(productId);

        public void Purchase(string productId)
        {
            if (!troubles.Fails(PurchaseFailure))
            {
                inner.Purchase(productId);
                return;
            }

            var reason = troubles.Fails(0.5) ? Device.PurchaseFailure.PaymentDeclined : Device.PurchaseFailure.PurchasingUnavailable;
            NextFrame.Post(() => listener?.OnPurchaseFailed(productId, reason));
        }

        public void Confirm(StorePurchase purchase) => inner.Confirm(purchase);

        public void OnInitialized() => listener?.OnInitialized();

        public void OnInitializeFailed(string reason, string? message) => listener?.OnInitializeFailed(reason, message);

        public void ProcessPurchase(StorePurchase purchase) => listener?.ProcessPurchase(purchase);

        public void OnPurchaseFailed(string productId, PurchaseFailure reason) => listener?.OnPurchaseFailed(productId, reason);
    }

    /// <summary>A soak opens no page in the machine's browser.</summary>
    sealed class NoBrowser : IBrowser
    {
        public bool Open(Uri page) => true;
    }
}
