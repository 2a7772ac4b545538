namespace Orbwright;

/// <summary>Answers which elements of the interface lie under a point of the screen.</summary>
public sealed class UI_Raycaster : MonoSingle<UI_Raycaster>
{
    /// <summary>Those under the pointer, front-most first.</summary>
    public List<Graphic> GetRacastResult() => GetRacastResult(Input.PointerPosition);

    public List<Graphic> GetRacastResult(Vector2 pos) => EventSystem.RaycastAll(pos);
}
