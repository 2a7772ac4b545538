namespace Orbwright.Tests;

public class UtilityTests
{
    [Theory]
    [InlineData(3725, false, "01:02:05")]
    [InlineData(125.9, false, "02:05")]
    [InlineData(3725, true, "01:02")]
    [InlineData(90000, false, "25:00:00")]
    public void TimesReadLikeAClock(double seconds, bool noSec, string text) => Assert.Equal(text, ZOQ_Utill.SecToTimeStr(seconds, noSec));

    [Theory]
    [InlineData("b.png", "b.png")]
    [InlineData("..", "%2E%2E")]
    [InlineData(@"..\b", "..%5Cb")]
    public void CachePathsStayInTheCache(string segment, string name)
    {
        using var device = new TestDevice();
        Assert.Equal(ZOQ_Utill.LocalPathRoot() + name, ZOQ_Utill.UrlToLocalPath("http://host.test/a/" + segment));
    }

    [Theory]
    [InlineData("Current IP Address: 1.2.3.4</body>", "1.2.3.4", 1)]
    [InlineData("</body>Current IP Address: 1.2.3.4", "", 2)]
    public void OnlyAFoundAddressIsRemembered(string text, string address, int fetches)
    {
        var page = new Page(text);
        using var device = new TestDevice(new() { AddressPageUrl = new("http://host.test/") }, http: new(page));
        for (var i = 0; i < 2; i++)
        {
            string? answer = null;
            ZOQ_Utill.GetIP(found => answer = found);
            SpinWait.SpinUntil(() =>
            {
                device.Step();
                return answer is not null;
            }, 10_000);
            Assert.Equal(address, answer);
        }

        Assert.Equal(fetches, page.Fetches);
    }

    [Theory]
    [InlineData(600L, "done", new[] { 0, 256 / 600f, 512 / 600f, 1, 1 })]
    [InlineData(1024L, "failed", new[] { 0, 0.25f, 0.5f, 600 / 1024f })]
    [InlineData(null, "failed", new float[0])]
    public void AWorkerFetchNeedsTheWholeAnnouncedBody(long? length, string outcome, float[] steps)
    {
        using var device = new TestDevice(http: new(new Page(new string('x', 600), headers => headers.ContentLength = length)));
        List<float> progress = [];
        string? result = null;
        ZOQ_Utill.GetWebText("http://host.test/", _ => result = "done", progress.Add, _ => result = "failed");
        SpinWait.SpinUntil(() => result is not null, 10_000);
        Assert.Equal(outcome, result);
        Assert.Equal(steps, progress);
    }

    [Fact]
    public void ACountDownToZeroEndsOnZero()
    {
        using var engine = new TestEngine();
        List<int> seen = [];
        ZOQ_Utill.ValueContinuesChange(100, 0, seen.Add, onEnd: () => seen.Add(-1));
        engine.Run(1.2f);
        Assert.InRange(seen[30], 45, 55);
        Assert.Equal([0, -1], seen[^2..]);
    }

    [Fact]
    public void CanvasesAndCamerasFitTheSafeArea()
    {
        using var engine = new TestEngine(new() { Strict = true, SafeArea = new Rect(0, 240, 1080, 1440) });
        var inner = new UiRect().And(new Canvas()).And(new CanvasPropertyOverrider { additionalSortingOrder = 3 });
        engine.Show(inner).Add<SafeAreaController>();
        var camera = engine.Spawn(new Camera());
        camera.Object.Add(new CameraPropertyOverrider { useFullSize = false });
        SafeAreaController.UpdateCameraProperty();
        SafeAreaController.UpdateCameraProperty();
        engine.Step();

        Assert.Equal((0.125f, 0.875f, 3), (inner.AnchorMin.Y, inner.AnchorMax.Y, inner.Require<Canvas>().SortingOrder));
        Assert.Equal(1680, camera.WorldToScreen(new(0, camera.Size)).Y, 0.01f);
    }

    sealed class Page(string text, Action<System.Net.Http.Headers.HttpContentHeaders>? announce = null) : HttpMessageHandler
    {
        public int Fetches { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Fetches++;
            var content = new StringContent(text);
            announce?.Invoke(content.Headers);
            return Task.FromResult(new HttpResponseMessage { Content = content });
        }
    }
}
