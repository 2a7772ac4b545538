/*
 * Pins down the results of the ZOQ_Utill helpers, from clock texts, geometry and cache paths to
 * web fetches, texture scaling, component copies and searches through the scene tree. Pure
 * functions are called directly, while helpers that need frames, scene objects or services get a
 * TestEngine or TestDevice of their own. Web answers come from the nested Page handler, so nothing
 * touches the network, and the nested Gauge component serves both the copy and the search tests.
 */
namespace Orbwright.Tests;

public class UtilityTests
{
    [Theory]
    [InlineData(3725, false, "01:02:05")]
    [InlineData(125.9, false, "02:05")]
    [InlineData(3725, true, "01:02")]
    [InlineData(90000, false, "25:00:00")]
    public void TimesReadLikeAClock(double seconds, bool noSec, string text) => Assert.Equal(text, ZOQ_Utill.SecToTimeStr(seconds, noSec));

    /// <summary>
    /// Angles run from 0 up to 360, turning from +z towards +x, so -x is 270 and not -90. A hair to
    /// the left of straight ahead (-1e-6) must give 0 and not almost 360, and a zero vector gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 0, 1, 0)]
    [InlineData(0, 0, 1, 0, 0, -1, 180)]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(0, 0, 1, -1, 0, 0, 270)]
    [InlineData(0, 0, 1, 1, 0, 1, 45)]
    [InlineData(0, 0, 1, -1e-6f, 0, 1, 0)]
    [InlineData(0, 0, 0, 1, 0, 0, 0)]
    public void AnglesTurnAllTheWayRound(float fx, float fy, float fz, float tx, float ty, float tz, float degrees) =>
        Assert.Equal(degrees, ZOQ_Utill.GetAngle2Vector(new(fx, fy, fz), new(tx, ty, tz)), 0.001f);

    /// <summary>
    /// The segment runs from (0,0) to (4,0). The foot of (5,3) would be (5,0), past the end, so it
    /// is held at (4,0); likewise (-1,2) is held at the start.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 4, 0)]
    [InlineData(-1, 2, 0, 0)]
    [InlineData(2, 5, 2, 0)]
    public void APointProjectsOntoTheSegmentItself(float x, float y, float onX, float onY)
    {
        Assert.Equal(new Vector2(onX, onY), ZOQ_Utill.ProjectPointLine(new(x, y), Vector2.Zero, new(4, 0)));
        Assert.Equal(ZOQ_Utill.ClosestPointOnLineSegment(new(x, y), Vector2.Zero, new(4, 0)), ZOQ_Utill.ProjectPointLine(new(x, y), Vector2.Zero, new(4, 0)));
        // A segment of no length has to yield its one point, where dividing by its squared length
        // of 0 would give NaN.
        Assert.Equal(Vector2.One, ZOQ_Utill.ProjectPointLine(new(x, y), Vector2.One, Vector2.One));
    }

    /// <summary>
    /// A turn of more than half a circle becomes the opposite one, 270 - 360 = -90, while exactly
    /// 180 keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(270, -90)]
    [InlineData(-270, 90)]
    [InlineData(180, 180)]
    public void TurnsTakeTheShortWay(float degrees, float acute) => Assert.Equal(acute, ZOQ_Utill.MakeAcuteAngle(degrees));

    /// <summary>
    /// The last part of the URL becomes the file name. A bare ".." has its dots escaped, since it
    /// would name the parent folder; in "..\b" escaping the backslash is enough to leave one plain
    /// name.
    /// </summary>
    [Theory]
    [InlineData("b.png", "b.png")]
    [InlineData("..", "%2E%2E")]
    [InlineData(@"..\b", "..%5Cb")]
    public void CachePathsStayInTheCache(string segment, string name)
    {
        using var device = new TestDevice();
        Assert.Equal(ZOQ_Utill.LocalPathRoot() + name, ZOQ_Utill.UrlToLocalPath("http://host.test/a/" + segment));
    }

    /// <summary>
    /// An address counts when it stands between its label and the closing body tag. With the tag
    /// ahead of the label nothing is found, the answer is empty, and the second request must fetch
    /// again.
    /// </summary>
    [Theory]
    [InlineData("Current IP Address: 1.2.3.4</body>", "1.2.3.4", 1)]
    [InlineData("</body>Current IP Address: 1.2.3.4", "", 2)]
    public void OnlyAFoundAddressIsRemembered(string text, string address, int fetches)
    {
        var page = new Page(text);
        using var device = new TestDevice(new() { AddressPageUrl = new("http://host.test/") }, http: new(page));
        // The second round shows whether the first answer was remembered: a found address is given
        // without another fetch.
        for (var i = 0; i < 2; i++)
        {
            string? answer = null;
            ZOQ_Utill.GetIP(found => answer = found);
            device.StepUntil(() => answer is not null);
            Assert.Equal(address, answer);
        }

        Assert.Equal(fetches, page.Fetches);
    }

    /// <summary>
    /// The body has 600 bytes and progress is told at 0, 256, 512 and 600, as a share of the
    /// announced length. A full body reports 1 once more at the end; with 1024 announced it stops
    /// at 600/1024 and fails, and without a length it fails before any progress.
    /// </summary>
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
        // Nothing steps the engine here, so the callbacks must come from the worker itself. A wait
        // that runs out leaves the result null, which the next assertion catches.
        SpinWait.SpinUntil(() => result is not null, 10_000);
        Assert.Equal(outcome, result);
        Assert.Equal(steps, progress);
    }

    [Fact]
    public void ACountDownToZeroEndsOnZero()
    {
        using var engine = new TestEngine();
        List<int> seen = [];
        // The -1 marks the call of onEnd, which must follow a last value of exactly 0. The entry
        // at index 30 shows a gradual change, about half way from 100.
        ZOQ_Utill.ValueContinuesChange(100, 0, seen.Add, onEnd: () => seen.Add(-1));
        engine.Run(1.2f);
        Assert.InRange(seen[30], 45, 55);
        Assert.Equal([0, -1], seen[^2..]);
    }

    /// <summary>
    /// Doubling red-blue samples at 0, 0.5, 1 and 1.5: Nearest gives RRBB, while Biliner mixes the
    /// second pixel evenly (P) and holds the last one at the edge. Halving RRBB with Average gives
    /// a second pixel that takes in as much red as blue.
    /// </summary>
    [Theory]
    [InlineData(ZOQ_Utill.ImageFilterMode.Nearest, 2, "RRBB")]
    [InlineData(ZOQ_Utill.ImageFilterMode.Biliner, 2, "RPBB")]
    [InlineData(ZOQ_Utill.ImageFilterMode.Average, 0.5f, "RP")]
    public void ATextureResizesWithTheChosenSampling(ZOQ_Utill.ImageFilterMode mode, float scale, string row)
    {
        var (red, blue) = (new Color(1, 0, 0), new Color(0, 0, 1));
        var source = Texture.FromPixels(4, 2, [red, red, blue, blue, red, red, blue, blue]);
        var narrow = Texture.FromPixels(2, 1, [red, blue]);

        var resized = ZOQ_Utill.ResizeTexture(scale < 1 ? source : narrow, mode, scale);

        Assert.Equal((row.Length, scale < 1 ? 1 : 2), (resized.Width, resized.Height));
        Assert.Equal(row, string.Concat(Enumerable.Range(0, row.Length).Select(x => Letter(resized.GetPixel(x, 0)))));

        // Rounding to one decimal absorbs the loss of 8-bit channels, where a half is stored as
        // 127 or 128 of 255. Any other blend throws with its values.
        static char Letter(Color pixel) => (MathF.Round(pixel.R, 1), MathF.Round(pixel.B, 1)) switch
        {
            (1, 0) => 'R',
            (0, 1) => 'B',
            (0.5f, 0.5f) => 'P',
            var other => throw new InvalidDataException($"{other} is none of the colours"),
        };
    }

    [Fact]
    public void ACopiedComponentTakesTheSettingsButKeepsItsOwnObjectAndState()
    {
        using var engine = new TestEngine();
        var original = engine.Spawn(new Gauge { Max = 7, Caption = "Coins" });
        original.Fill(5);
        var destination = engine.Spawn(new Camera()).Object;

        // The static type of the argument matters. Passed as a Gauge, the private field filled is
        // copied as well; passed as a Component further down, Filled stays 0. Marks is 0 although
        // the original holds one mark, so the two never share the readonly list.
        var full = ZOQ_Utill.CopyComponent(original, destination);
        Assert.Same(full, destination.Get<Gauge>());
        Assert.Equal((7, "Coins", 5, 0), (full.Max, full.Caption, full.Filled, full.Marks));
        Assert.Same(destination, full.Object);

        var settingsOnly = (Gauge?)ZOQ_Utill.CopyComponent((Component)original, engine.Spawn(new Camera()).Object);
        Assert.Equal((7, "Coins", 0), (settingsOnly?.Max, settingsOnly?.Caption, settingsOnly?.Filled));
        Assert.Null(ZOQ_Utill.CopyComponent(engine.Spawn(new MeshRenderer()), destination));
    }

    [Fact]
    public void SearchesWalkTheTreeInTheirOwnOrders()
    {
        using var engine = new TestEngine();
        var root = Node("root").With(Node("A").With(Node("twin")), Node("B").With(Node("twin")));

        // The component search lists a parent before its children but takes the last child first.
        Assert.Equal("root B twin A twin", string.Join(' ', ZOQ_Utill.GetComponentsRecursively<Gauge>(root).Select(gauge => gauge.Name)));
        // The search for all matches goes through the children in order, yet the search for one
        // match, below, returns the twin under B.
        Assert.Equal(["A", "B"], ZOQ_Utill.findObjectsRecursively(root, "twin").Select(twin => twin.Parent?.Name));
        Assert.Equal("B", ZOQ_Utill.findObjectRecursively(root, "twin")?.Parent?.Name);
        Assert.Same(root, ZOQ_Utill.findObjectRecursivelyToParent(root.Children[0].Children[0], "root"));

        static SceneObject Node(string name) => new SceneObject(name).And(new Gauge());
    }

    [Fact]
    public void RenderQueuesAreReadAndSetAcrossTheMeshes()
    {
        using var engine = new TestEngine();
        ZOQ.SetLog(true);
        var bare = engine.Spawn(new Gauge()).Object;
        // Without a mesh the two readers differ: maxRenderQ says -1, while GetMaxRenderQ falls
        // back to 3000 and logs that it did.
        Assert.Equal((-1, 3000), (ZOQ_Utill.maxRenderQ(bare), ZOQ_Utill.GetMaxRenderQ(bare)));
        Assert.Contains(engine.Logged, line => line.Contains("renderQ == 0"));

        var (low, high) = (new Material { RenderQueue = 2000 }, new Material { RenderQueue = 3100 });
        // The meshes sit on children, so both reading and setting have to go down the tree.
        bare.With(new SceneObject().And(new MeshRenderer(low)), new SceneObject().And(new MeshRenderer(high)));
        Assert.Equal(3100, ZOQ_Utill.GetMaxRenderQ(bare));
        ZOQ_Utill.setRenderQ(bare, 2500);
        Assert.Equal((2500, 2500), (low.RenderQueue, high.RenderQueue));
    }

    /// <summary>
    /// Holds one member of each kind that copying treats in its own way: a public field, an init
    /// property, a private field and a readonly list.
    /// </summary>
    sealed class Gauge : Component
    {
        public int Max = 3;
        readonly List<int> marks = [];
        int filled;

        public string Caption { get; init; } = "";
        public int Filled => filled;
        public int Marks => marks.Count;

        public void Fill(int amount)
        {
            filled = amount;
            marks.Add(amount);
        }
    }

    /// <summary>
    /// Answers each request at once with the same text and counts the requests. The announce
    /// callback runs after the content is built, so it can claim a length that the body doesn't
    /// have.
    /// </summary>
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
