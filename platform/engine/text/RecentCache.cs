/*
 * Pairs a dictionary, for lookup by key, with a linked list in order of use, so that finding a
 * value and dropping the stalest both take constant time.
 */
namespace Orbwright.Engine;

/// <summary>Keeps the values used most recently, up to a total cost. Finding one allocates nothing.</summary>
sealed class RecentCache<TKey, TValue>(long budget, Action<TValue>? release = null)
    where TKey : notnull
    where TValue : class
{
    readonly Dictionary<TKey, LinkedListNode<Entry>> nodes = [];
    readonly LinkedList<Entry> oldestFirst = [];
    long spent;

    public TValue? Find(TKey key)
    {
        if (!nodes.TryGetValue(key, out var node))
            return null;

        oldestFirst.Remove(node);
        oldestFirst.AddLast(node);
        return node.Value.Value;
    }

    public TValue Add(TKey key, TValue value, long cost)
    {
        spent += cost;
        // Makes room before the new entry joins the list, so a value that alone costs more than
        // the budget empties the cache and is still kept.
        while (spent > budget && oldestFirst.First is { Value: var oldest })
        {
            oldestFirst.RemoveFirst();
            nodes.Remove(oldest.Key);
            spent -= oldest.Cost;
            release?.Invoke(oldest.Value);
        }

        nodes.Add(key, oldestFirst.AddLast(new Entry(key, value, cost)));
        return value;
    }

    readonly record struct Entry(TKey Key, TValue Value, long Cost);
}
