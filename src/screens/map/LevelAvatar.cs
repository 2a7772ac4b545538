namespace Orbwright;

/// <summary>The player's marker on the map: a pin with their picture, which bobs over the level they are at.</summary>
public sealed class LevelAvatar : Component
{
    /// <summary>How far above the centre of a button the pin's tip hangs.</summary>
    public const float Lift = 70;

    const float BobHeight = 10;
    const float BobTime = 1.8f;

    public Image defaultAvatar { get; } = Kit.Picture("map/avatar");

    /// <summary>A picture of the player's own, when they have one; hidden until then.</summary>
    public Image userAvatar { get; } = Kit.Picture("map/avatar", 108, 108).Hidden();

    public Image VIPImage { get; } = Kit.Picture("map/avatar-vip").Hidden();

    public static LevelAvatar Build()
    {
        var avatar = new LevelAvatar();
        var size = avatar.defaultAvatar.Rect.Size;
        var pivot = Sprite.Named("map/avatar").Pivot;
        var body = new UiRect("Body").Sized(size.X, size.Y).Pivoted(pivot).With(avatar.defaultAvatar.Stretched(), avatar.userAvatar.At(0, 18),
            avatar.VIPImage.Stretched());
        var bob = new Animator();
        bob.State("Bob", BobTime, t => body.AnchoredPosition = new(0, BobHeight * (0.5f + 0.5f * MathF.Sin(t * MathF.Tau))), loop: true);
        return new UiRect("LevelAvatar").Sized(0, 0).Pivoted(Anchors.Center).At(Anchors.TopLeft, 0, 0).And(avatar).And(bob).With(body).Require<LevelAvatar>();
    }

    /// <summary>Shows a picture of the player, or the default one for none.</summary>
    public void SetProfileImage(Sprite? picture)
    {
        defaultAvatar.Object.SetActive(picture is null);
        userAvatar.Object.SetActive(picture is not null);
        if (picture is null)
            return;

        ZOQ.Log($"Set Profile image. {picture.Name}");
        userAvatar.Sprite = picture;
    }
}
