namespace Orbwright;

/// <summary>A stand-in picture in a layout, by which the medium rectangle is placed.</summary>
public sealed class MrecPosUtill : Component
{
    public void SetPosition(float x, float y)
    {
        if (Object is UiRect rect)
            rect.At(0, 0);
        MaxAdvertisementMgr.Instance.SetMrecPos(x, y);
    }
}
