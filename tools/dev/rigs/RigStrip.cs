/*
 * Lays the frames of a clip out on one sheet, in rows from the top left. Draw poses the rig once
 * per frame to measure it, picks the zoom and the grid from that, then fills a second runtime's
 * scene with a Card and a freshly posed rig for each frame and takes a snapshot.
 */
namespace Orbwright.Dev;

/// <summary>Evenly spaced frames of one clip, from its first pose to its last, each with its time and the rig's origin.</summary>
static class RigStrip
{
    const int Frames = 12;
    const float Margin = 12;
    const float CaptionHeight = 32;
    const float LongestSide = 480;
    const float MostZoom = 2;
    const float WidestRow = 2200;

    static readonly Color[] backgrounds = [Color.Hex(0x4A2F7F), Color.Hex(0x40286F)];
    static readonly Color mark = Color.White.WithAlpha(0.6f);
    static readonly TextStyle caption = new() { Size = 22 };

    public static Texture Draw(RigData data, string clip)
    {
        // One box around the poses of all frames gives them the same zoom and origin, so that
        // movement between frames shows true.
        var reach = Enumerable.Range(0, Frames).Select(frame => Pose(data, clip, frame).Bounds).Aggregate((all, box) => all.Union(box));
        // A reach of 960 by 300 is halved to fit 480; one of 100 by 80 would allow 4.8 but stops
        // at 2.
        var zoom = Math.Min(MostZoom, LongestSide / Math.Max(reach.Width, reach.Height));
        var cell = Vector2.Round(reach.Size * zoom + new Vector2(2 * Margin, 2 * Margin + CaptionHeight));
        // Only divisors of 12 leave no gaps in the grid. Cells 504 wide get 4 columns (2016), as 6
        // would take 3024.
        var columns = Enumerable.Range(1, Frames).Last(count => Frames % count == 0 && count * cell.X <= WidestRow);
        var size = cell * new Vector2(columns, Frames / columns);

        // The screen is the sheet, so it gets a boot of its own.
        var outer = Runtime.Current;
        try
        {
            using var sheet = new Runtime(outer.Options with { ScreenSize = size });
            Scene.Add(new SceneObject("Camera") { Position = size / 2 }.Add(new Camera { Size = size.Y / 2 }));
            for (var frame = 0; frame < Frames; frame++)
            {
                var (row, column) = Math.DivRem(frame, columns);
                // Y runs upwards, so row 0 has the highest corner.
                var corner = new Vector2(column * cell.X, size.Y - (row + 1) * cell.Y);
                // Taking off the reach's minimum puts its lower left corner just inside the
                // margin, above the caption.
                var origin = corner + new Vector2(Margin, Margin + CaptionHeight) - reach.Min * zoom;
                var card = new Card(new(corner, cell), backgrounds[(row + column) % 2], origin, TimeOf(data, clip, frame));
                Scene.Add(new SceneObject("Card").Add(card));
                Scene.Add(new SceneObject("Rig") { Position = origin, LocalScale = new(zoom * Sprite.PixelsPerUnit) })
                    .Add(Pose(data, clip, frame));
            }

            using var surface = new RasterSurface((int)size.X, (int)size.Y);
            surface.Draw();
            return surface.Snapshot();
        }
        finally
        {
            // The caller goes on with its own runtime, also when drawing fails; the sheet's is
            // disposed by then.
            outer.MakeCurrent();
        }
    }

    /// <summary>
    /// Dividing by 11 puts the last of the 12 frames at the clip's very end: 2.2 s gives steps of
    /// 0.2 s.
    /// </summary>
    static float TimeOf(RigData data, string clip, int frame) => data.Duration(clip) * frame / (Frames - 1);

    static Rig Pose(RigData data, string clip, int frame)
    {
        var rig = new Rig(data).Play(clip);
        rig.Seek(TimeOf(data, clip, frame));
        return rig;
    }

    sealed class Card(Rect place, Color background, Vector2 origin, float time) : Renderer
    {
        public override void Draw(Painter painter)
        {
            painter.FillRect(place, background);
            painter.FillRect(Rect.Around(origin, new(2 * Margin, 1)), mark);
            painter.FillRect(Rect.Around(origin, new(1, 2 * Margin)), mark);
            new TextBlock { Text = $"{time:0.00} s", Style = caption, Box = place with { Height = CaptionHeight } }.Draw(painter, mark);
        }
    }
}
