/*
 * Runs the ad manager against a network that starts but fails each load, and checks how the
 * retries are spaced. NoFill records the kind and clock time of each Load, then reports LoadFailed
 * through NextFrame.Post, so the manager hears of a failure only after its Load call has returned.
 * The test splits the records by kind and turns neighbouring times into waits.
 */
namespace Orbwright.Tests;

public sealed class AdLoadingTests
{
    [Fact]
    public void A_network_without_ads_is_asked_again_ever_later_and_once_a_try_for_both_interstitial_units()
    {
        var network = new NoFill();
        using var device = new TestDevice(ads: network);
        MaxAdvertisementMgr.Instance.InitSDK();
        device.Run(300);

        // Waits of 2, 4, 8 … seconds, and never more than 64.
        int[] waits = [2, 4, 8, 16, 32, 64, 64, 64];
        foreach (var kind in new[] { AdKind.Interstitial, AdKind.LightInterstitial, AdKind.Rewarded })
        {
            var tries = network.Loads.Where(load => load.Kind == kind).Select(load => load.At).ToList();
            // Eight waits add up to 254 seconds and a ninth would end at 318, past the 300 that
            // were run. A unit asked twice in one try would put a 0 into its list.
            Assert.Equal(waits, tries.Zip(tries.Skip(1), (earlier, later) => (int)Math.Round(later - earlier)));
        }

        Assert.Equal(MAD_STATE.LOAD_FAILED, MaxAdvertisementMgr.Instance.Interstitial_state);
    }

    /// <summary>A network that starts, and never has an advertisement to give.</summary>
    sealed class NoFill : IAdNetwork
    {
        public List<(AdKind Kind, double At)> Loads { get; } = [];

        public Vector2 MediumRectangleSize => new(300, 250);

        public event Action<AdKind, AdNews>? News;

        public void Initialize(AdSetup setup, Action ready) => NextFrame.Post(ready);

        public void Load(AdKind kind)
        {
            Loads.Add((kind, Time.RealNow));
            NextFrame.Post(() => News?.Invoke(kind, AdNews.LoadFailed));
        }

        public bool IsReady(AdKind kind) => false;

        public void CreateBanner()
        {
        }

        public void Show(AdKind kind)
        {
        }

        public void Hide(AdKind kind)
        {
        }

        public void RemoveBanner()
        {
        }

        public void PlaceMediumRectangle(Vector2 topLeft)
        {
        }
    }
}
