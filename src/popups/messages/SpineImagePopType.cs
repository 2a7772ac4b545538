/*
 * Names the banner kinds, from which SpineImagePopup picks art and sound; None is its value before
 * SetData.
 */
namespace Orbwright;

/// <summary>The kinds of full-screen banner.</summary>
public enum SpineImagePopType
{
    None = -1,
    GameStartPopAll,
    BombActivate,
    FireBallActivate,
    GameEnd,
    NukeBombActivate,
    LineBombActivate,
    ShotLeft10,
    GameStartPopTarget,
    GameStartPopCollect,
    PerfectShot,
    GreatShot,
}
