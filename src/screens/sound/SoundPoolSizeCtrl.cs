namespace Orbwright;

/// <summary>The pool of effect players. When too many play at once, the oldest gives way.</summary>
public sealed class SoundPoolSizeCtrl : ObjectPool
{
    readonly List<SceneObject> activeObj = [];

    public int MaxInstance { get; init; } = 20;

    public override SceneObject? GetObject()
    {
        if (base.GetObject() is not { } player)
            return null;

        activeObj.Add(player);
        if (activeObj.Count > MaxInstance)
            activeObj[0].Require<SoundFx>().KillSoundFxManual();
        return player;
    }

    public override void ReturnObject(SceneObject obj, bool returnParent = true)
    {
        activeObj.Remove(obj);
        base.ReturnObject(obj, returnParent);
    }
}
