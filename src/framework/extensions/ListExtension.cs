namespace Orbwright;

/// <summary>Picks from and stirs a list, with the game's own generator.</summary>
public static class ListExtension
{
    /// <summary>Any one element, each as likely as the next; the type's default for an empty list.</summary>
    public static T? Random<T>(this IReadOnlyList<T> lst) => lst.Count == 0 ? default : lst[Chance.Game.Next(lst.Count)];

    /// <summary>Makes that many random swaps, or one for each element. For a fair order, use <see cref="ListShuffle"/>.</summary>
    public static void Shuffle<T>(this IList<T> lst, int count)
    {
        if (lst.Count == 0)
            return;

        for (var left = count > 0 ? count : lst.Count; left > 0; left--)
        {
            var a = Chance.Game.Next(lst.Count);
            var b = Chance.Game.Next(lst.Count);
            (lst[a], lst[b]) = (lst[b], lst[a]);
        }
    }
}
