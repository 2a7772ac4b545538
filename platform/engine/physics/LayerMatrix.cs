namespace Orbwright.Engine;

/// <summary>Which named layers meet. Each name gets a bit when it is first seen.</summary>
sealed class LayerMatrix
{
    const int Capacity = 64;

    readonly Dictionary<string, int> indices = [];
    readonly ulong[] ignored = new ulong[Capacity];

    public ulong BitOf(string layer) => 1UL << IndexOf(layer);

    /// <summary>The bits of the layers that <paramref name="layer"/> meets.</summary>
    public ulong MetBy(string layer) => ~ignored[IndexOf(layer)];

    public void Set(string first, string second, bool collide)
    {
        SetOneWay(first, second, collide);
        SetOneWay(second, first, collide);
    }

    void SetOneWay(string layer, string other, bool collide)
    {
        ref var row = ref ignored[IndexOf(layer)];
        row = collide ? row & ~BitOf(other) : row | BitOf(other);
    }

    int IndexOf(string layer)
    {
        if (indices.TryGetValue(layer, out var index))
            return index;
        if (indices.Count == Capacity)
            throw new InvalidOperationException($"There is no room for the layer \"{layer}\": {Capacity} are in use.");
        return indices[layer] = indices.Count;
    }
}
