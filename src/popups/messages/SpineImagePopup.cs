namespace Orbwright;

/// <summary>A full-screen banner that plays once and goes. Only one shows at a time; others may queue behind it.</summary>
public sealed class SpineImagePopup : Component
{
    static readonly RunLocal<SpineImagePopup?> inst = new();
    static readonly RunLocal<Queue<(SpineImagePopType Type, Action? OnComplete)>> reserved = new(() => []);

    readonly Rig spine = new UiRect("Banner").Add(new Rig());
    SpineImagePopType type = SpineImagePopType.None;
    Action? onComplete;
    bool playedOut;

    public static SpineImagePopup? Inst => inst.Value;

    /// <summary>Shows a banner. While another one plays, the request waits its turn if it is to be reserved, and is dropped if not.</summary>
    public static void Show(SpineImagePopType type, Action? onComplete = null, bool reserve = true)
    {
        if (Inst is null)
            BaseScreen.currBaseScreen?.Open<SpineImagePopup>(Popup.PathOf<SpineImagePopup>()).SetData(type, onComplete);
        else if (reserve)
            reserved.Value.Enqueue((type, onComplete));
    }

    /// <summary>Whether a banner of this kind is showing or waiting.</summary>
    public static bool isSet(SpineImagePopType type) => Inst?.type == type || reserved.Value.Any(waiting => waiting.Type == type);

    public void SetData(SpineImagePopType type, Action? onComplete)
    {
        this.type = type;
        this.onComplete = onComplete;

        var opensLevel = type is SpineImagePopType.GameStartPopAll or SpineImagePopType.GameStartPopTarget
            or SpineImagePopType.GameStartPopCollect;
        SoundPlayer.PlaySoundFx(opensLevel ? "GameStart" : "GetItem");
        spine.Data = RigOf(type);
        spine.Play("animation");
    }

    /// <summary>Readies what a banner draws before it is shown.</summary>
    public static void Prefetch(SpineImagePopType type) => RigOf(type).PrefetchPages();

    static RigData RigOf(SpineImagePopType type) => RigData.Named($"banners/{type.ArtName()}");

    protected override void OnCreate()
    {
        inst.Value = this;
        spine.Completed += _ =>
        {
            playedOut = true;
            Object.Destroy();
        };
    }

    protected override void OnDestroy()
    {
        inst.Value = null;

        // A banner that is cut short by a change of scene takes the queue with it: the callbacks belong to the old scene.
        if (!playedOut)
        {
            reserved.Value.Clear();
            return;
        }

        onComplete?.Invoke();
        if (Inst is null && reserved.Value.TryDequeue(out var next))
            Show(next.Type, next.OnComplete);
    }

    [Template("Popups/SpineImagePopup")]
    static UiRect Build()
    {
        var banner = new SpineImagePopup();
        return Kit.Overlay(banner, banner.spine.At(0, 120));
    }
}
