namespace Orbwright;

/// <summary>The rule by which an owner finds its listeners, delayed calls and polls again.</summary>
static class Tags
{
    /// <summary>Tags compare by value, and a missing tag matches nothing, not even another missing one.</summary>
    public static bool Match(object? held, object? wanted) => held is not null && held.Equals(wanted);
}
