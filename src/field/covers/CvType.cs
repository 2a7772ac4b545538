/*
 * Turns a cover type into its short text code through a single switch. None gives an empty string,
 * and so does a type without an arm, after Undefined has logged it, so the result alone doesn't
 * tell the two apart.
 */
namespace Orbwright;

/// <summary>The short codes that boards are drawn with, one for each kind of cover.</summary>
public static class CvType
{
    public static string CoverTypeStr(CoverType type) => type switch
    {
        CoverType.None => "",
        CoverType.Chain => "c",
        CoverType.Blind => "bl",
        CoverType.Slime => "sl",
        CoverType.Protect => "pr",
        CoverType.LockChain => "cc",
        CoverType.Ice => "ic",
        CoverType.Counter => "cn",
        CoverType.Wing => "wg",
        CoverType.Shield => "sd",
        CoverType.Binery => "bi",
        CoverType.RainbowJolt => "rj",
        CoverType.FlashJolt => "fj",
        CoverType.TimeChange => "tc",
        _ => Undefined(type),
    };

    /// <summary>
    /// Returns a string so that it can stand as an arm of the switch; the error is logged on each
    /// lookup.
    /// </summary>
    static string Undefined(CoverType type)
    {
        ZOQ.LogError($"Undefined cover type : {type}");
        return "";
    }
}
