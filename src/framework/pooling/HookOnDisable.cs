namespace Orbwright;

/// <summary>Runs a callback the next time its object is disabled, and then forgets it.</summary>
public sealed class HookOnDisable : Component
{
    public Action? onDisable { get; set; }

    protected override void OnDisable()
    {
        var callback = onDisable;
        onDisable = null;
        callback?.Invoke();
    }
}
