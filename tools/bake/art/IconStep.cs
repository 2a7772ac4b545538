namespace Orbwright.Bake;

/// <summary>Bakes the window's icon as a file of its own, which the window can show before any atlas is read.</summary>
public sealed class IconStep : IBakeStep
{
    const string Source = "art/app/icon.svg";
    const string Baked = "icon.png";
    const int Side = 256;

    public IEnumerable<BakeJob> Plan(Sources sources) => sources.Has(Source) ? [new(Baked, [Source], () => [Bake(sources)])] : [];

    static BakedFile Bake(Sources sources)
    {
        using var image = new Drawing(sources, Source).Rasterise(Side, Side);
        return new(Baked, Png.Encode(image));
    }
}
