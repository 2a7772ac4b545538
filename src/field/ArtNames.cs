using System.Text.Json;

namespace Orbwright;

public static class ArtNames
{
    /// <summary>The name that a kind goes by among sprites and rigs: "blue-green" for BlueGreen.</summary>
    public static string ArtName<T>(this T kind) where T : struct, Enum => JsonNamingPolicy.KebabCaseLower.ConvertName(kind.ToString());
}
