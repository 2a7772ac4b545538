/*
 * Reads a rig's JSON by name and lays it over the rig it names as its base, which may have a base
 * of its own. Load recurses to the furthest base, then Extend writes the members of each nearer
 * rig over the result. The merged object is deserialized at the end, so a required member may come
 * from either side, and an unknown one is refused wherever it was written.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Orbwright.Engine;

/// <summary>A rig as it is written, with the rigs that it is based on folded in.</summary>
sealed record RigFile(RigFile.BoneEntry[] Bones, Dictionary<string, JsonObject>? Clips = null)
{
    /// <summary>
    /// The rig itself has depth 0, so a chain of eight bases loads and a ninth throws.
    /// </summary>
    const int MostBases = 8;

    static readonly JsonDocumentOptions handWritten = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    static readonly JsonSerializerOptions strict = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };

    public sealed record BoneEntry(
        string Name, string? Parent = null, float[]? Position = null, float Rotation = 0, JsonNode? Scale = null, float Alpha = 1,
        string? Sprite = null, string? Tint = null, bool Additive = false, TextEntry? Text = null);

    public sealed record TextEntry(
        string Term, float Size, string? Fill = null, string? Outline = null, float? OutlineWidth = null, float Width = 900);

    public static RigFile Read(string name) => Load(name, 0).Deserialize<RigFile>(strict) ?? new([]);

    static JsonObject Load(string name, int depth)
    {
        if (!Content.Exists(RigData.FileOf(name)))
            throw new FormatException($"there is no rig \"{name}\".");
        if (depth > MostBases)
            throw new FormatException("its bases go round in a circle.");

        var rig = JsonNode.Parse(Content.ReadText(RigData.FileOf(name)), documentOptions: handWritten)?.AsObject() ?? [];
        // "base" is taken out because the strict options refuse a member that the record lacks.
        return rig.Remove("base", out var baseName) ? Extend(Load($"{baseName}", depth + 1), rig) : rig;
    }

    /// <summary>
    /// Changes the given rig in place. Values are cloned because a JSON node can have just one
    /// parent.
    /// </summary>
    static JsonObject Extend(JsonObject rig, JsonObject changes)
    {
        foreach (var (key, change) in changes)
        {
            // Within "clips" the keys are clip names, so a clip of the same name is normally
            // replaced whole, not merged track by track.
            if (key == "bones" && rig[key] is JsonArray bones && change is JsonArray changedBones)
                ExtendBones(bones, changedBones);
            else if (key is "clips" or "text" && rig[key] is JsonObject members && change is JsonObject changedMembers)
                Extend(members, changedMembers);
            else
                rig[key] = change?.DeepClone();
        }

        return rig;
    }

    static void ExtendBones(JsonArray bones, JsonArray changes)
    {
        foreach (var change in changes.OfType<JsonObject>())
        {
            // A known bone keeps its place in the drawing order, and a new one goes to the end.
            if (bones.FirstOrDefault(bone => JsonNode.DeepEquals(bone?["name"], change["name"])) is JsonObject known)
                Extend(known, change);
            else
                bones.Add(change.DeepClone());
        }
    }
}
