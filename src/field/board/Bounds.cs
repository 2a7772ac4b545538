namespace Orbwright;

/// <summary>The beam that the board hangs from.</summary>
public sealed class TopBound : MonoSingle<TopBound>
{
    public static readonly Template Template = new("TopLine", () =>
        new SceneObject().And(new TopBound()).And(new SpriteRenderer { Sprite = Sprite.Named("level/ceiling") }));

    public float GetCeilingPos() => Object.Position.Y;
}

/// <summary>The upper edge of the playing area, from which a shot bounces back while the ceiling is out of sight.</summary>
public sealed class TopScreenBound : MonoSingle<TopScreenBound>
{
    public float GetCeilingPos() => Object.Position.Y;
}

/// <summary>The lower edge of the playing area, where a shot that comes back is lost.</summary>
public sealed class BottomScreenBound : MonoSingle<BottomScreenBound>
{
    public float GetBottomPos() => Object.Position.Y;
}
