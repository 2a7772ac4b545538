/*
 * Keeps a set of dot objects parented to the shooter, and replaces the whole set with a fixed
 * count when super aim is applied.
 */
namespace Orbwright;

// An aim made of single dots, as an alternative to the aim line.
public sealed partial class Shooter
{
    public const int DefaultMaxDots = 100;
    public const int SuperAimMaxDots = 17;
    public const float DotGap = 0.32f;

    readonly List<SceneObject> dots = [];
    bool isSuperAimEnabled;

    public float TileHeight { get; private set; }

    public void Initialize(float height) => TileHeight = height;

    public bool IsSuperAimEnabled() => isSuperAimEnabled;

    /// <summary>
    /// Adds to the dots already there; clear them first to get exactly this many.
    /// </summary>
    public void CreateDots(int numDots)
    {
        for (var i = 0; i < numDots; i++)
        {
            // Alpha rises by 0.2 a dot: the first is invisible, the fourth 0.6, and from the sixth
            // on they are opaque.
            var dot = new SceneObject("Dot").And(new SpriteRenderer { Sprite = Sprite.Named("level/aim-dot"), Alpha = Math.Min(0.2f * i, 1) });
            dot.SetParent(Object);
            dots.Add(dot);
        }
    }

    public void ApplySuperAim()
    {
        dots.ForEach(dot => dot.Destroy());
        dots.Clear();
        CreateDots(SuperAimMaxDots);
        isSuperAimEnabled = true;
    }
}
