/*
 * Begin puts the animation on an image's object, or reuses the one there, and shows the first
 * sprite at once. Each update then compares the real clock with the time of the last change and
 * steps on when the gap has passed.
 */
namespace Orbwright;

/// <summary>Shows a row of sprites in turn on the image of its object, in real time.</summary>
public sealed class ImageAnimation : Component
{
    public const float DefaultFrameGap = 0.25f;

    float frameGap = DefaultFrameGap;
    bool autoNativeSize;
    IReadOnlyList<Sprite> sprites = [];
    int curFrame;
    double lastTime;

    public static ImageAnimation Begin(Image image, float frameGap, IReadOnlyList<Sprite> sprites, bool autoNativeSize)
    {
        var animation = image.Object.GetOrAdd<ImageAnimation>();
        animation.SetSprites(frameGap, sprites, autoNativeSize);
        animation.Enabled = true;
        return animation;
    }

    public void SetSprites(float frameGap, IReadOnlyList<Sprite> sprites, bool autoNativeSize)
    {
        (this.frameGap, this.sprites, this.autoNativeSize) = (frameGap, sprites, autoNativeSize);
        Show(0);
    }

    protected override void OnUpdate()
    {
        // One step at most per update: after a long stall the frames missed are not caught up,
        // since Show restarts the gap from now.
        if (Time.RealNow - lastTime > frameGap)
            Show(curFrame + 1);
    }

    void Show(int frame)
    {
        // An empty row leaves the image as it is, and keeps the remainder below from dividing by
        // zero. With three sprites, frame 3 wraps to 0.
        if (sprites.Count == 0)
            return;

        (curFrame, lastTime) = (frame % sprites.Count, Time.RealNow);
        var image = Object.Require<Image>();
        image.Sprite = sprites[curFrame];
        if (autoNativeSize)
            image.SetNativeSize();
    }
}
