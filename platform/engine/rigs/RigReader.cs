/*
 * Turns the merged JSON of a rig into a RigData, with sprites, colours, easings and bone names
 * resolved. Read loads the file and calls Build, which sends each bone through ReadBone and each
 * clip through ReadClip, ReadTrack and ReadKey. The small parsers at the end throw a plain
 * message. Within puts the bone, clip or track before it as it passes outwards, and Read adds the
 * path and makes it an InvalidDataException.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orbwright.Engine;

/// <summary>Checks a rig's file and resolves the names in it. A fault is reported with the file and the place.</summary>
sealed class RigReader(RigFile file)
{
    const string DurationKey = "duration";

    // The lengths of a text piece, as shares of its size.
    const float UsualOutline = 0.1f;
    const float ShadowDrop = 0.07f;
    const float SmallestText = 0.25f;

    static readonly Color shadow = Color.Black.WithAlpha(0.35f);

    public static RigData Read(string name)
    {
        try
        {
            return new RigReader(RigFile.Read(name)).Build(name);
        }
        catch (Exception e) when (IsFaultOfTheFile(e))
        {
            throw new InvalidDataException($"{RigData.FileOf(name)}: {e.Message}", e);
        }
    }

    /// <summary>
    /// InvalidOperationException is what System.Text.Json throws when a node is of another kind
    /// than the one asked for. Other exceptions pass through without a place.
    /// </summary>
    static bool IsFaultOfTheFile(Exception e) => e is FormatException or JsonException or InvalidOperationException or KeyNotFoundException;

    /// <summary>
    /// Calls can nest, and each adds its place in front, as in: clip "walk": track "arm.rotation":
    /// the keys are not in order of time.
    /// </summary>
    static T Within<T>(string place, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (IsFaultOfTheFile(e))
        {
            throw new FormatException($"{place}: {e.Message}", e);
        }
    }

    /// <summary>
    /// The bones are read here, but the clips are a lazy query that runs inside the RigData
    /// constructor, after it has sorted the bones by depth. A circle of parents is therefore
    /// reported before a fault in a clip. Both still happen inside the try block of Read.
    /// </summary>
    RigData Build(string name) => new(
        name,
        [.. file.Bones.Select(bone => Within($"bone \"{bone.Name}\"", () => ReadBone(bone)))],
        (file.Clips ?? []).Select(clip => Within($"clip \"{clip.Key}\"", () => ReadClip(clip.Key, clip.Value))));

    /// <summary>
    /// The index also holds for RigData.Bones, because Build keeps the order of the file. Parents
    /// and tracks refer to bones by it.
    /// </summary>
    int IndexOf(string bone) => Array.FindIndex(file.Bones, entry => entry.Name == bone) is >= 0 and var index
        ? index
        : throw new FormatException($"there is no bone \"{bone}\".");

    Bone ReadBone(RigFile.BoneEntry entry)
    {
        // IndexOf finds the first match, so parents and tracks could not reach a second bone of
        // the same name.
        if (file.Bones.Count(other => other.Name == entry.Name) > 1)
            throw new FormatException("the name is used twice.");

        // A scale may be one number or a pair: 2 becomes (2, 2), [2, 1] stays as it is, and a
        // missing one becomes (1, 1).
        float[] scale = entry.Scale is JsonArray pair ? [.. pair.Select(Number)] : [Number(entry.Scale ?? 1f)];
        var rest = new BonePose(
            ValueOf(BoneProperty.Position, entry.Position ?? [0, 0]), entry.Rotation, ValueOf(BoneProperty.Scale, scale), entry.Alpha,
            SpriteOf(entry.Sprite));
        return new(
            entry.Name, entry.Parent is null ? null : IndexOf(entry.Parent), rest, ColorOf(entry.Tint) ?? Color.White,
            entry.Additive ? Blend.Additive : Blend.Normal, entry.Text is null ? null : ReadText(entry.Text));
    }

    static BoneText ReadText(RigFile.TextEntry entry)
    {
        // A size of 40 gives a smallest size of 10, an outline 4 wide unless the entry sets it,
        // and a shadow offset of -2.8. Text without an outline colour gets no shadow either.
        var style = new TextStyle
        {
            Size = entry.Size,
            MinSize = entry.Size * SmallestText,
            Bold = true,
            Outline = ColorOf(entry.Outline) ?? Color.Clear,
            OutlineWidth = entry.OutlineWidth ?? entry.Size * UsualOutline,
            Shadow = entry.Outline is null ? Color.Clear : shadow,
            ShadowOffset = new(0, -entry.Size * ShadowDrop),
        };
        return new(entry.Term, style, ColorOf(entry.Fill) ?? Color.White, entry.Width);
    }

    RigClip ReadClip(string name, JsonObject clip)
    {
        // A missing, negative or NaN duration fails the pattern and throws; zero passes.
        var duration = clip[DurationKey]?.GetValue<float>() is >= 0 and var seconds
            ? seconds
            : throw new FormatException("it needs a duration.");
        var tracks = clip.Where(member => member.Key != DurationKey);
        return new(name, duration, [.. tracks.Select(track => Within($"track \"{track.Key}\"", () => ReadTrack(track.Key, track.Value)))]);
    }

    RigTrack ReadTrack(string name, JsonNode? track)
    {
        // Splitting at the last dot lets a bone's own name contain dots: "arm.upper.rotation" is
        // the rotation of "arm.upper".
        var dot = name.LastIndexOf('.');
        if (dot < 0 || !Enum.TryParse<BoneProperty>(name[(dot + 1)..], ignoreCase: true, out var property))
            throw new FormatException("a track is named by a bone, a dot, and position, rotation, scale, alpha or sprite.");

        RigKey[] keys = [.. ListOf(track).Select(key => ReadKey(property, ListOf(key)))];
        // Two keys may share a time; a step backwards is refused.
        if (keys.Zip(keys.Skip(1)).Any(pair => pair.Second.Time < pair.First.Time))
            throw new FormatException("the keys are not in order of time.");
        return new(IndexOf(name[..dot]), property, keys);
    }

    /// <summary>
    /// For a property other than sprite, a string at the end is the easing: [0.5, 10, 20, "linear"]
    /// is the value (10, 20) at 0.5. Without one the easing is "inOut". Reading key[0] cannot fail,
    /// since ListOf refuses empty lists, and a key with a time alone fails in ValueOf.
    /// </summary>
    static RigKey ReadKey(BoneProperty property, JsonNode?[] key) => (property, key) switch
    {
        (BoneProperty.Sprite, [var time, var sprite]) => new(Number(time), default, SpriteOf(sprite?.GetValue<string>()), null),
        (BoneProperty.Sprite, _) => throw new FormatException("a key is a time and a sprite."),
        (_, [var time, .. var value, JsonValue last]) when last.TryGetValue(out string? ease) =>
            new(Number(time), ValueOf(property, [.. value.Select(Number)]), null, EaseOf(ease)),
        _ => new(Number(key[0]), ValueOf(property, [.. key[1..].Select(Number)]), null, EaseOf("inOut")),
    };

    /// <summary>
    /// Every value is carried as a Vector2, so a single number fills both parts: a rotation of 90
    /// becomes (90, 90). A position needs two numbers, and rotation and alpha take exactly one.
    /// </summary>
    static Vector2 ValueOf(BoneProperty property, float[] numbers) => (property, numbers) switch
    {
        (BoneProperty.Position or BoneProperty.Scale, [var x, var y]) => new(x, y),
        (not BoneProperty.Position, [var single]) => new(single),
        _ => throw new FormatException($"[{string.Join(", ", numbers)}] is not a value of {property.ToString().ToLowerInvariant()}."),
    };

    static Ease? EaseOf(string name) => name switch
    {
        "inOut" => Ease.InOutSine,
        "linear" => Ease.Linear,
        "in" => Ease.InQuad,
        "out" => Ease.OutQuad,
        "inBack" => Ease.InBack,
        "outBack" => Ease.OutBack,
        "outElastic" => Ease.OutElastic,
        "outBounce" => Ease.OutBounce,
        "step" => null,
        _ => throw new FormatException($"there is no easing \"{name}\"."),
    };

    /// <summary>
    /// Six digits are padded with FF and so come out opaque: #336699 is read as 336699FF. The upper
    /// 24 bits are the colour and the lowest byte is the alpha, so an ending of 80 gives 128/255.
    /// Null passes through for the caller to choose a default.
    /// </summary>
    static Color? ColorOf(string? text) => text switch
    {
        null => null,
        ['#', .. { Length: 6 or 8 } digits] when uint.TryParse(digits.PadRight(8, 'F'), NumberStyles.HexNumber, null, out var rgba) =>
            Color.Hex(rgba >> 8).WithAlpha((byte)rgba / 255f),
        _ => throw new FormatException($"\"{text}\" is not a colour like #RRGGBB."),
    };

    static Sprite? SpriteOf(string? name) => name is null ? null : Sprite.Named(name);

    static JsonNode?[] ListOf(JsonNode? node) =>
        node is JsonArray { Count: > 0 } list ? [.. list] : throw new FormatException("a track is a list of keys like [time, value].");

    static float Number(JsonNode? node) => node is JsonValue value && value.TryGetValue(out float number)
        ? number
        : throw new FormatException($"{node?.ToJsonString() ?? "null"} is not a number.");
}
