/*
 * Turns level text into a LevelInfo and back, keeping a class tag on each object. Read first
 * unwraps tagged lists into plain arrays, then checks the tags of the level and its rows, and lets
 * the Tagged converters choose the record for each tile and goal from a fixed list. Write goes the
 * other way through WithTags, which walks the properties by reflection.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Orbwright;

/// <summary>The form of a level file, in which every object names its class. A tag can only pick among the level's own records.</summary>
public static class LevelJson
{
    const string TypeKey = "$type";
    const string ValuesKey = "$values";

    static readonly JsonSerializerOptions options = new()
    {
        RespectNullableAnnotations = true,
        Converters =
        {
            new Tagged<TileInfo>(typeof(BubbleTileInfo), typeof(RandomBubbleTileInfo), typeof(BlockerTileInfo), typeof(BoosterTileInfo),
                typeof(CollectableTileInfo)),
            new Tagged<LevelGoal>(typeof(ClearAllBubbleGoal), typeof(CollectBubblesGoal), typeof(CollectRandomBubblesGoal),
                typeof(CollectBlockersGoal), typeof(CollectCollectablesGoal), typeof(CollectLeavesGoal)),
        },
    };

    /// <exception cref="JsonException">The text is not a level.</exception>
    public static LevelInfo Read(string text)
    {
        // Parsing rejects a leading byte order mark, so it is trimmed first.
        var root = WithPlainLists(JsonSerializer.Deserialize<JsonElement>(text.TrimStart('\uFEFF'))) as JsonObject;
        // The level and its rows may lack a tag, but a wrong one is refused. Missing Tiles pass
        // here and are left for FindFault to report.
        if (root is null || !Names(root, typeof(LevelInfo), orNothing: true)
            || (root[nameof(LevelInfo.Tiles)] as JsonArray)?.OfType<JsonObject>().All(row => Names(row, typeof(LevelRow), orNothing: true)) == false)
            throw new JsonException("This is not a level.");

        return root.Deserialize<LevelInfo>(options) ?? throw new JsonException();
    }

    public static string Write(LevelInfo level) => Records.Write(WithTags(level));

    static string TagOf(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";

    /// <summary>
    /// Only the part before the first comma is compared, so the assembly named in the file has no
    /// effect.
    /// </summary>
    static bool Names(JsonObject node, Type type, bool orNothing = false) =>
        node[TypeKey] is { } tag ? tag.ToString().Split(',')[0] == type.FullName : orNothing;

    static JsonNode? WithPlainLists(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Array)
            return new JsonArray([.. element.EnumerateArray().Select(WithPlainLists)]);
        if (element.ValueKind != JsonValueKind.Object)
            return JsonValue.Create(element);
        // A list written as an object with $type and $values becomes just its array; its tag is
        // dropped unread.
        if (element.TryGetProperty(ValuesKey, out var values))
            return WithPlainLists(values);

        var node = new JsonObject();
        // Setting by name lets the last of two equal names win, where Add would throw an exception
        // that the level loader doesn't catch.
        foreach (var member in element.EnumerateObject())
            node[member.Name] = WithPlainLists(member.Value);
        return node;
    }

    /// <summary>
    /// Enums are written as numbers, so BlockerTileInfo(Stone) gets its tag and then BubbleType 0.
    /// Whatever isn't null, a bool, an int, an enum or a list is treated as a record, so a property
    /// of another simple type, such as string, needs an arm of its own.
    /// </summary>
    static JsonNode? WithTags(object? value) => value switch
    {
        null => null,
        bool flag => flag,
        int or Enum => Convert.ToInt32(value),
        IList list => new JsonObject
        {
            [TypeKey] = $"System.Collections.Generic.List`1[[{TagOf(list.GetType().GenericTypeArguments[0])}]], mscorlib",
            [ValuesKey] = new JsonArray([.. list.Cast<object?>().Select(WithTags)]),
        },
        _ => new JsonObject(value.GetType().GetProperties()
            .Select(member => KeyValuePair.Create(member.Name, WithTags(member.GetValue(value))))
            .Prepend(new(TypeKey, TagOf(value.GetType())))),
    };

    sealed class Tagged<T>(params Type[] kinds) : JsonConverter<T>
    {
        /// <summary>
        /// Deserializing as the concrete type keeps this converter from calling itself, since it
        /// answers only for T. JSON null doesn't reach it, so empty cells stay null. Unlike the
        /// level and its rows, a tile or goal without a tag is refused.
        /// </summary>
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            JsonNode.Parse(ref reader) is JsonObject node && Array.Find(kinds, kind => Names(node, kind)) is { } named
                ? (T?)node.Deserialize(named, options)
                : throw new JsonException($"This is no kind of {typeof(T).Name}.");

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => WithTags(value)?.WriteTo(writer);
    }
}
