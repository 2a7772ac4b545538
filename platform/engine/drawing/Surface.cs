/*
 * Draws one frame of the current scene onto a canvas that the subclass owns. Draw fits the screen
 * to the surface, paints the backdrop, then walks the draw list from back to front, clipping and
 * placing each entry through one shared painter, and flushes last. The canvas's first save level
 * stays unclipped between frames.
 */
using SkiaSharp;

namespace Orbwright.Engine;

/// <summary>Something that frames are drawn on.</summary>
public abstract class Surface : IDisposable
{
    readonly Painter painter;
    readonly DrawList drawList = new();

    private protected Surface(SKMipmapMode mipmaps, GRContext? card = null) => painter = new(mipmaps, card);

    /// <summary>Fills the parts of the surface that the game's screen leaves free.</summary>
    public Sprite? Backdrop { get; set; }

    public abstract int Width { get; }
    public abstract int Height { get; }

    private protected abstract SKCanvas Canvas { get; }

    /// <summary>Draws the current boot's scene.</summary>
    public void Draw()
    {
        var viewport = Viewport.Of(new(Width, Height));
        // Set before the backdrop, which is drawn through the same painter and obeys both
        // settings.
        painter.Detail = viewport.Scale;
        painter.MayLeaveOut = Screen.IsCovered;
        Canvas.Clear(SKColors.Black);
        DrawBackdrop(viewport);

        // Null equals no rectangle, so the first entry sets its clip; later ones only when it
        // changes.
        Rect? clip = null;
        foreach (ref readonly var entry in drawList.Collect())
        {
            var wanted = entry.Clip.Intersect(viewport.Shown);
            if (wanted != clip)
                ClipTo(wanted.Transform(viewport.ScreenToSurface));
            clip = wanted;
            if (entry.Alpha > 0)
                Draw(entry, viewport);
        }

        Canvas.RestoreToCount(1);
        Flush();
    }

    public abstract void Dispose();

    private protected virtual void Flush()
    {
    }

    void Draw(in DrawList.Entry entry, Viewport viewport)
    {
        // A renderer that throws is logged, and the entries after it are still drawn.
        try
        {
            painter.Begin(Canvas, entry.Renderer.Object.LocalToWorld, entry.ToScreen * viewport.ScreenToSurface, entry.Alpha);
            if (entry.Renderer is Graphic { Shade: { } shade } graphic)
                shade.Draw(graphic, painter);
            else
                entry.Renderer.Draw(painter);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    void ClipTo(Rect pixels)
    {
        Canvas.RestoreToCount(1);
        Canvas.Save();
        // The clip is in surface pixels, but the backdrop may have left its own matrix at the
        // first level.
        Canvas.ResetMatrix();
        Canvas.ClipRect(SKRect.Create(pixels.X, pixels.Y, pixels.Width, pixels.Height));
    }

    void DrawBackdrop(Viewport viewport)
    {
        var size = viewport.SurfaceSize;
        if (Backdrop is null || Vector2.Distance(viewport.Shown.Size * viewport.Scale, size) < 1)
            return;

        // The larger ratio leaves no gap: a 1000 x 1000 backdrop on 1920 x 1080 becomes 1920 x
        // 1920, losing 420 pixels above and below.
        var cover = Backdrop.Size * Math.Max(size.X / Backdrop.Size.X, size.Y / Backdrop.Size.Y);
        painter.Begin(Canvas, Matrix3x2.Identity, Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(size / 2), 1);
        painter.DrawSprite(Backdrop, Rect.Around(Vector2.Zero, cover), Color.White);
    }
}
