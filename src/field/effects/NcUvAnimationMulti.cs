/*
 * Scrolls a texture by adding Speed times the frame time to its material's offset. OnStart, which
 * Test runs again, resets the state, picks the material and leaves the component enabled only if
 * one was found. OnUpdate then advances two values in step: offset, which is shown, and
 * repeatOffset, which decides when a run that doesn't repeat has to stop and call End.
 */
namespace Orbwright;

/// <summary>Scrolls the texture of one of a renderer's materials, for ever or once through.</summary>
public class NcUvAnimationMulti : Component
{
    Material? m_material;
    Vector2 offset;
    Vector2 repeatOffset;
    Vector2 recordedScale;

    public int m_index { get; init; }
    public Vector2 StartSpeed { get; init; } = Vector2.UnitX;
    public Vector2 StartOffset { get; init; }
    public Vector2 Tiling { get; init; } = Vector2.One;
    public Vector2 Speed { get; set; }
    public bool UseSmoothDeltaTime { get; init; }

    /// <summary>Shows more tiles, rather than larger ones, when the object is scaled.</summary>
    public bool FixedTileSize { get; init; }

    public bool Repeat { get; init; } = true;
    public bool RemoveAtEnd { get; init; }

    /// <summary>An effect that will be played again is only hidden at its end.</summary>
    public bool ReplayMode { get; init; }

    public event Action? Ended;

    /// <summary>
    /// The first material must have a texture as well as the chosen one; an index out of range
    /// gives null.
    /// </summary>
    public Material? GetMaterial() =>
        Object.Get<MeshRenderer>()?.Materials is [{ MainTexture: not null }, ..] materials
        && materials.ElementAtOrDefault(m_index) is { MainTexture: not null } material
            ? material
            : null;

    public virtual void Test() => OnStart();

    protected override void OnStart()
    {
        (Speed, offset, recordedScale) = (StartSpeed, StartOffset, Object.WorldScale);
        m_material = GetMaterial();
        m_material?.Tiling = Tiling;
        repeatOffset = Wrapped(offset + Tiling);
        Enabled = m_material is not null;
    }

    protected override void OnUpdate()
    {
        if (m_material is not { MainTexture: not null } material)
            return;

        var step = Speed * (UseSmoothDeltaTime ? Time.SmoothDelta : Time.Delta);
        var (tiling, ended) = (material.Tiling, false);
        offset += step;
        repeatOffset += step;
        for (var axis = 0; axis < 2; axis++)
        {
            // Tiling follows the scale since OnStart: recorded 2, now 4 and Tiling 1 give 2. A
            // recorded 0 is passed over, since it would be the divisor.
            if (FixedTileSize && Speed[axis] != 0 && recordedScale[axis] != 0)
                tiling[axis] = Tiling[axis] * Object.WorldScale[axis] / recordedScale[axis];
            // repeatOffset starts from 0 up to 1 and isn't wrapped on the way, so leaving that
            // range marks the end: from 0 at speed 1, just after one second.
            if (!Repeat && repeatOffset[axis] is < 0 or > 1)
                (offset[axis], ended) = (1 - Wrapped(Tiling)[axis], true);
        }

        (material.Tiling, material.Offset) = (tiling, offset - Vector2.Truncate(offset));
        if (ended)
            End();
    }

    /// <summary>
    /// Floor brings negative values into range too: -0.25 becomes 0.75, where Truncate would leave
    /// it.
    /// </summary>
    static Vector2 Wrapped(Vector2 value) => value - new Vector2(MathF.Floor(value.X), MathF.Floor(value.Y));

    void End()
    {
        // This comes before the event, so a handler that enables the component again is not
        // overruled.
        Enabled = false;
        Ended?.Invoke();
        if (RemoveAtEnd && ReplayMode)
            Object.SetActive(false);
        else if (RemoveAtEnd)
            Object.Destroy();
    }
}
