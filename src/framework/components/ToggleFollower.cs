namespace Orbwright;

/// <summary>A component that mirrors the toggle on its own object, from its first frame on.</summary>
public abstract class ToggleFollower(string missingToggleMessage) : Component
{
    public Toggle? toggle { get; private set; }

    protected abstract void Follow(bool isOn);

    protected override void OnStart()
    {
        toggle = Object.Get<Toggle>();
        if (toggle is null)
        {
            Log.Info(missingToggleMessage);
            return;
        }

        toggle.Changed += Follow;
        Follow(toggle.IsOn);
    }

    protected override void OnDestroy() => toggle?.Changed -= Follow;
}
