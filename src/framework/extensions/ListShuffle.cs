namespace Orbwright;

/// <summary>A fair shuffle. It draws from the game's generator, so that one seed always deals the same level.</summary>
public static class ListShuffle
{
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = Chance.Game.Next(last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }
}
