/*
 * Checks that interface parts and cameras keep clear of a screen's cut-out and navigation bar. The
 * engine is given a screen size and a safe area or bar height, the components under test are
 * shown, and after a step their anchors, bounds or camera projection are compared with fractions
 * worked out from those sizes. QvSafeAreaUI measures the cut-out, while SafeAreaController applies
 * the overriders found on canvases and cameras.
 */
namespace Orbwright.Tests;

public class SafeAreaTests
{
    const float PhoneHeight = 2400;

    [Theory]
    [InlineData(2310, 90)]
    [InlineData(2399, 0)]
    [InlineData(2400, 0)]
    public void TheBoardKeepsBelowTheCutOut(float safeTop, float cutout)
    {
        using var engine = Phone(new Rect(0, 0, 1080, safeTop));
        var below = new UiRect().Stretched().And(new QvSafeAreaUI());
        engine.Show(below);
        engine.Step();

        Assert.Equal(cutout, QvSafeAreaUI.cutoutLocalSize);
        Assert.Equal((PhoneHeight - cutout, 0), (below.ScreenBounds.Top, below.ScreenBounds.Bottom));
    }

    [Fact]
    public void TheCutOutIsMeasuredInTheWorldOnceForEachScene()
    {
        using var engine = Phone(new Rect(0, 0, 1080, 2310));
        // Without a camera there is no scale to convert with, and the size is 0.
        Assert.Equal(0, QvSafeAreaUI.cutoutWorldSize);

        var camera = engine.Spawn(new Camera());
        engine.Show(new UiRect().And(new QvSafeAreaUI()));
        engine.Step();
        var measured = QvSafeAreaUI.cutoutWorldSize;
        Assert.Equal(90 / camera.PixelsPerUnit, measured, 0.0001f);

        // Moving the camera must not matter, because the cut-out is a length and not a position.
        camera.Object.Position = new(0, 40);
        Assert.Equal(measured, QvSafeAreaUI.cutoutWorldSize);

        // Doubling the camera's size halves the pixels per unit, so the same 90 pixels span twice
        // the length. The new value is expected before Init as well as after it.
        camera.Size *= 2;
        Assert.Equal(2 * measured, QvSafeAreaUI.cutoutWorldSize, 0.0001f);
        QvSafeAreaUI.Init();
        Assert.Equal(2 * measured, QvSafeAreaUI.cutoutWorldSize, 0.0001f);
    }

    [Theory]
    [InlineData(AreaUpdateTiming.OnCreate, true, 126 / PhoneHeight)]
    [InlineData(AreaUpdateTiming.OnStart | AreaUpdateTiming.OnUpdate, true, 126 / PhoneHeight)]
    [InlineData(AreaUpdateTiming.OnCreate, false, 0)]
    [InlineData(AreaUpdateTiming.OnReciveMessage, true, -1)]
    [InlineData((AreaUpdateTiming)0, true, -1)]
    public void ACanvasRisesAboveTheNavigationBarWhenTheControllerFits(AreaUpdateTiming timing, bool safeCanvas, float bottom)
    {
        using var device = new TestDevice(options: new() { Strict = true, ScreenSize = new(1080, PhoneHeight) }, navigationBarHeight: 126);
        var inner = new UiRect().And(new Canvas()).And(new CanvasPropertyOverrider { isSafeCanvas = safeCanvas, additionalSortingOrder = 3 });
        var unfitted = (inner.AnchorMin, inner.AnchorMax);
        device.Show(inner).Add(new SafeAreaController { UpdateTimming = timing, addSoftkeyArea = true });
        device.Step();

        var fitted = bottom >= 0;
        // The sorting order shows whether the controller acted, even where isSafeCanvas is false
        // and the anchors stay as they were.
        Assert.Equal(fitted ? 3 : 0, inner.Require<Canvas>().SortingOrder);
        if (fitted && safeCanvas)
            Assert.Equal((new Vector2(0, bottom), Vector2.One), (inner.AnchorMin, inner.AnchorMax));
        else
            Assert.Equal(unfitted, (inner.AnchorMin, inner.AnchorMax));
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
        // The second call must not shrink the view again; the result has to be the same as after
        // one.
        SafeAreaController.UpdateCameraProperty();
        engine.Step();

        // The safe area runs from 240 to 1680 on a screen 1920 high, which gives 0.125 and 0.875.
        Assert.Equal((0.125f, 0.875f, 3), (inner.AnchorMin.Y, inner.AnchorMax.Y, inner.Require<Canvas>().SortingOrder));
        // The point one camera size above the centre is the top edge of the view, so it must land
        // on the top of the safe area.
        Assert.Equal(1680, camera.WorldToScreen(new(0, camera.Size)).Y, 0.01f);
    }

    static TestEngine Phone(Rect safeArea) => new(new() { Strict = true, ScreenSize = new(1080, PhoneHeight), SafeArea = safeArea });
}
