using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Orbwright;

/// <summary>The control file of a content set: which bundles there are, in which order they load, and what each must hash to.</summary>
public sealed record BundleControls
{
    public const string FileName = "BundleControlFile.txt";

    static readonly JsonSerializerOptions format = new()
    {
        Converters = { new JsonStringEnumConverter<BundleContent.LoadTypes>(allowIntegerValues: false) },
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    public int build { get; init; }
    public bool resetControl { get; init; }
    public bool cleanCache { get; init; }
    public List<BundleContent> bundleContents { get; init; } = [];

    public BundleContent? GetBundleContent(string bundleName) => bundleContents.Find(content => content.bundleName == bundleName);

    /// <summary>
    /// The bundles that a run of the phase loads, in order: those of the phase, and at the start also those that the last complete run
    /// knew and whose version of then the cache still holds. No phase means every bundle. Each loads in its current version.
    /// </summary>
    public IReadOnlyList<BundleContent> LoadList(BundleContent.LoadTypes? phase, BundleControls saved) =>
    [
        .. bundleContents.Where(content => phase is null || content.loadType == phase
            || (phase == BundleContent.LoadTypes.Start && saved.GetBundleContent(content.bundleName) is { } old
                && BundleCache.IsVersionCached(old.bundleName, old.Hash))),
    ];

    public string ToJson() => JsonSerializer.Serialize(this, format);

    /// <summary>The control file in a text.</summary>
    /// <exception cref="FormatException">
    /// It is no JSON object of the right shape, or it names a bundle that could lead out of the cache folder or lacks a hash to check it by.
    /// </exception>
    public static BundleControls Parse(string text)
    {
        BundleControls? controls;
        try
        {
            controls = JsonSerializer.Deserialize<BundleControls>(text, format);
        }
        catch (JsonException fault)
        {
            throw new FormatException($"The control file is not valid: {fault.Message}", fault);
        }

        if (controls?.bundleContents is null)
            throw new FormatException("The control file has no list of bundles.");
        foreach (var content in controls.bundleContents)
            (content ?? throw new FormatException("The control file lists an empty bundle.")).Check();
        return controls;
    }
}

/// <summary>One bundle in a control file.</summary>
public sealed partial record BundleContent
{
    public enum LoadTypes { Start, User }

    public string bundleName { get; init; } = "";
    public int version { get; init; } = 1;
    public string hash { get; init; } = "";
    public string CRC { get; init; } = "";
    public float dataSize { get; init; }
    public LoadTypes loadType { get; init; } = LoadTypes.Start;

    [JsonIgnore]
    public string Hash => hash;

    /// <summary>A bundle's name becomes a file name in the cache, so it is one plain name: no folder, no way up.</summary>
    public static bool IsSafeName(string name) => SafeName().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal);

    internal void Check()
    {
        if (!IsSafeName(bundleName))
            throw new FormatException($"The bundle name \"{bundleName}\" is not a plain file name.");
        if (!BundleHash.IsValid(hash))
            throw new FormatException($"The bundle {bundleName} has no hash of 32 hexadecimal digits.");
    }

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_.-]{0,99}$")]
    private static partial Regex SafeName();
}
