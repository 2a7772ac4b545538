/*
 * Loads, saves and rescales textures. ResizeTexture first copies the old pixels into a
 * SourcePixels, then walks the new pixels row by row, maps each one to a place in the old texture
 * and lets the filter mode choose how to read there. Places are in old pixels, counted from 0.
 */
namespace Orbwright;

public sealed partial class ZOQ_Utill
{
    /// <summary>How <see cref="ResizeTexture"/> takes a new pixel from the old ones.</summary>
    public enum ImageFilterMode { Nearest, Biliner, Average }

    public static Texture? LoadTextureFile(string fileName) => Texture.Decode(File.ReadAllBytes(fileName));

    public static void SaveTextureFile(string fileName, Texture SaveImage) => File.WriteAllBytes(fileName, SaveImage.EncodePng());

    /// <summary>A copy of the texture, larger or smaller by the scale; it is at least one pixel wide and high.</summary>
    public static Texture ResizeTexture(Texture pSource, ImageFilterMode pFilterMode, float pScale)
    {
        var source = new SourcePixels(pSource);
        var (width, height) = (Scaled(source.Width, pScale), Scaled(source.Height, pScale));
        var pixels = new Color[width * height];
        // Half the area of old pixels that one new pixel covers: 100 columns shrunk to 25 give 4 /
        // 2 = 2 on either side.
        var reach = new Vector2(source.Width / (float)width, source.Height / (float)height) / 2;
        for (var i = 0; i < pixels.Length; i++)
        {
            var (row, column) = Math.DivRem(i, width);
            // Maps the new pixel's corner, not its centre. From 2 columns to 4, column 3 lands on
            // 1.5, which Nearest rounds to 2, and the indexer brings that back to column 1.
            var at = new Vector2(column / (float)width * source.Width, row / (float)height * source.Height);
            pixels[i] = pFilterMode switch
            {
                ImageFilterMode.Nearest => source[(int)MathF.Round(at.X), (int)MathF.Round(at.Y)],
                ImageFilterMode.Biliner => source.Blend(at),
                _ => source.Average(at, reach),
            };
        }

        return Texture.FromPixels(width, height, pixels);

        static int Scaled(int size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));
    }

    /// <summary>The pixels of a texture, read once. A place beyond the last column or row takes the last one.</summary>
    sealed class SourcePixels
    {
        readonly Color[] pixels;

        public SourcePixels(Texture texture)
        {
            (Width, Height) = (texture.Width, texture.Height);
            pixels = new Color[Width * Height];
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = texture.GetPixel(i % Width, i / Width);
        }

        public int Width { get; }
        public int Height { get; }

        /// <summary>
        /// Only the upper ends are held in. A negative x would read from another row or fail, so
        /// callers must pass places from 0 up.
        /// </summary>
        public Color this[int x, int y] => pixels[Math.Min(y, Height - 1) * Width + Math.Min(x, Width - 1)];

        public Color Blend(Vector2 at)
        {
            var (x, y) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
            var (across, down) = (Math.Clamp(at.X - x, 0, 1), Math.Clamp(at.Y - y, 0, 1));
            // On a whole coordinate the ceiling equals the floor, so both samples are the same
            // pixel and the blend changes nothing.
            var (ceilingX, ceilingY) = ((int)MathF.Ceiling(at.X), (int)MathF.Ceiling(at.Y));
            var top = Color.Lerp(this[x, y], this[ceilingX, y], across);
            var bottom = Color.Lerp(this[x, ceilingY], this[ceilingX, ceilingY], across);
            return Color.Lerp(top, bottom, down);
        }

        /// <summary>
        /// Rounds the window outwards and clips it to the texture; right and bottom are exclusive.
        /// With a reach of 2, a place at 4 reads columns 2 to 5, while one at 0 reads just 0 and 1,
        /// so the sum is divided by the pixels really read.
        /// </summary>
        public Color Average(Vector2 at, Vector2 reach)
        {
            var (left, right) = (Math.Max((int)MathF.Floor(at.X - reach.X), 0), Math.Min((int)MathF.Ceiling(at.X + reach.X), Width));
            var (top, bottom) = (Math.Max((int)MathF.Floor(at.Y - reach.Y), 0), Math.Min((int)MathF.Ceiling(at.Y + reach.Y), Height));
            var (sum, count) = (Vector4.Zero, 0);
            for (var y = top; y < bottom; y++)
            {
                for (var x = left; x < right; x++, count++)
                {
                    var pixel = this[x, y];
                    sum += new Vector4(pixel.R, pixel.G, pixel.B, pixel.A);
                }
            }

            sum /= Math.Max(count, 1);
            return new(sum.X, sum.Y, sum.Z, sum.W);
        }
    }
}
