namespace Orbwright;

/// <summary>Shows one set of objects while its toggle is on, and another while it is off.</summary>
public sealed class UIToggleObjects() : ToggleFollower("Not found Toggle.")
{
    public List<SceneObject?> active { get; init; } = [];
    public List<SceneObject?> deactive { get; init; } = [];

    public void DoToggle()
    {
        if (toggle is not null)
            DoToggle(toggle.IsOn);
    }

    public void DoToggle(bool isOn)
    {
        active.ForEach(go => Set(go, isOn));
        deactive.ForEach(go => Set(go, !isOn));
    }

    public void Set(SceneObject? go, bool state) => go?.SetActive(state);

    protected override void Follow(bool isOn) => DoToggle(isOn);
}
