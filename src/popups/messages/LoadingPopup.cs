namespace Orbwright;

/// <summary>A spinner that stays until everyone who asked for it has let it go. The player can't dismiss it.</summary>
public sealed partial class LoadingPopup : Popup
{
    static readonly RunLocal<LoadingPopup?> inst = new();
    static readonly RunLocal<int> nCount = new();

    public static void Pop()
    {
        if (nCount.Value++ == 0)
            BaseScreen.currBaseScreen?.OpenPopup<LoadingPopup>(PathOf<LoadingPopup>(), popup => inst.Value = popup, isAsync: false);
    }

    public static new void Destroy()
    {
        nCount.Value = Math.Max(0, nCount.Value - 1);
        if (nCount.Value > 0)
            return;

        if (inst.Value.IsAlive())
            inst.Value.Close();
        inst.Value = null;
    }

    protected override void OnCreate() => UseBackKey = false;
}
