using SkiaSharp;

namespace Orbwright.Bake;

static class Png
{
    // Trying every filter at the usual level takes several times as long, for files that are barely smaller.
    static readonly SKPngEncoderOptions quick = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 3);

    public static byte[] Encode(SKImage image)
    {
        using var pixels = image.PeekPixels();
        using var data = pixels.Encode(quick) ?? throw new IOException("A picture could not be encoded.");
        return data.ToArray();
    }
}
