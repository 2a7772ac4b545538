/*
 * Helpers that search an object tree or change a whole branch of it. Subtree is the walk behind
 * the searches by name and by component, and MeshMaterials feeds the render queue methods. The
 * order of the walk decides which match a single-result search returns, and a null root gives no
 * matches.
 */
namespace Orbwright;

public sealed partial class ZOQ_Utill
{
    const int TransparentQueue = 3000;

    /// <summary>
    /// The root itself can match. Among several of that name, a later sibling's branch wins over an
    /// earlier one's.
    /// </summary>
    public static SceneObject? findObjectRecursively(SceneObject? from, string name) =>
        Subtree(from, lastChildFirst: true).FirstOrDefault(item => item.Name == name);

    /// <summary>
    /// Walks first child to last, so with duplicates its first entry can differ from what
    /// findObjectRecursively returns.
    /// </summary>
    public static List<SceneObject> findObjectsRecursively(SceneObject? from, string name) =>
        [.. Subtree(from).Where(item => item.Name == name)];

    /// <summary>
    /// Starts with the object itself and climbs; null once it passes the top without a match.
    /// </summary>
    public static SceneObject? findObjectRecursivelyToParent(SceneObject? from, string name) =>
        from is null || from.Name == name ? from : findObjectRecursivelyToParent(from.Parent, name);

    public static T? FindObjectGetComponent<T>(SceneObject? goRoot, string nameGgameObj) where T : class =>
        findObjectRecursively(goRoot, nameGgameObj)?.Get<T>();

    public static T? GetComponentRecursively<T>(SceneObject? from) where T : class => GetComponentsRecursively<T>(from).FirstOrDefault();

    public static T? GetComponentToParent<T>(SceneObject? from) where T : class => from?.GetInParents<T>();

    public static T? GetComponentToParent<T>(Component from) where T : class => from.Object.GetInParents<T>();

    /// <summary>The first one of each object, active or not: an object before its children, and those from last to first.</summary>
    public static List<T> GetComponentsRecursively<T>(SceneObject? from) where T : class =>
        [.. Subtree(from, lastChildFirst: true).Select(item => item.Get<T>()).OfType<T>()];

    /// <summary>
    /// Reaches one component per object, so a second T on the same object keeps its state.
    /// </summary>
    public static void SetComponentEnable<T>(SceneObject from, bool isEnable) where T : Component =>
        GetComponentsRecursively<T>(from).ForEach(component => component.Enabled = isEnable);

    public static void ChangeAllLayerMask(SceneObject go, string layer)
    {
        for (var i = 0; i < go.Children.Count; i++)
            ChangeAllLayerMask(go.Children[i], layer);
        go.Layer = layer;
    }

    /// <summary>Moves only the objects that draw something now.</summary>
    public static void ChangeLayerMask(SceneObject go, string layer)
    {
        foreach (var renderer in go.GetAllInChildren<Renderer>().Where(renderer => renderer.Enabled))
            renderer.Object.Layer = layer;
    }

    /// <summary>
    /// The layer of one renderer stands for the branch; null when none is found.
    /// </summary>
    public static string? GetLayerMask(SceneObject go) => go.GetInChildren<Renderer>()?.Object.Layer;

    public static void SetOrderLayer(SceneObject gameObject, int layer) =>
        GetComponentsRecursively<Renderer>(gameObject).ForEach(renderer => renderer.SortingOrder = layer);

    /// <summary>Leaves the orders alone: an object's place among its siblings already draws it above those before it.</summary>
    public static void AddOrderLayer(SceneObject gameObject, int value)
    {
    }

    /// <summary>The highest queue among the materials of the meshes in the subtree; -1 when there are none.</summary>
    public static int maxRenderQ(SceneObject go) => MeshMaterials(go).Select(material => material.RenderQueue).DefaultIfEmpty(-1).Max();

    /// <summary>As <see cref="maxRenderQ"/>, but without any materials the queue that transparent things are drawn in.</summary>
    public static int GetMaxRenderQ(SceneObject go)
    {
        // Zero stands for no materials here, so a branch whose highest queue really is 0 also
        // takes the fallback and logs. Queues 2000 and 3100 give 3100.
        var queue = MeshMaterials(go).Select(material => material.RenderQueue).DefaultIfEmpty(0).Max();
        if (queue != 0)
            return queue;

        ZOQ.LogError("renderQ == 0");
        return TransparentQueue;
    }

    /// <summary>
    /// Gives one queue to the materials of every mesh found, so differences between them are lost.
    /// </summary>
    public static void setRenderQ(SceneObject go, int q)
    {
        foreach (var material in MeshMaterials(go))
            material.RenderQueue = q;
    }

    /// <summary>
    /// Children that are switched off themselves are left in place.
    /// </summary>
    public static void DestroyAllChild(SceneObject go) => ActiveChildren(go).ForEach(child => child.Destroy());

    public static void DestroyImmediateAllChild(SceneObject go) => ActiveChildren(go).ForEach(child => child.DestroyNow());

    /// <summary>
    /// Loops over a copy of the list, so handlers that add or remove children cannot disturb it.
    /// </summary>
    public static void SetActiveAllChild(SceneObject go, bool isActive) => go.Children.ToList().ForEach(child => child.SetActive(isActive));

    public static void Destroy(SceneObject go, float delayTime) => go.Destroy(delayTime);

    public static void RunParticles(SceneObject from, bool isPlay)
    {
        foreach (var particles in GetComponentsRecursively<ParticleSystem>(from))
        {
            if (isPlay)
                particles.Play();
            else
                particles.Stop();
        }
    }

    static IEnumerable<Material> MeshMaterials(SceneObject go) => go.GetAllInChildren<MeshRenderer>().SelectMany(mesh => mesh.Materials);

    /// <summary>
    /// Judges a child by its own switch, not by whether its parents are active. The result is a new
    /// list, so callers can destroy children while going through it.
    /// </summary>
    static List<SceneObject> ActiveChildren(SceneObject parent) => [.. parent.Children.Where(child => child.ActiveSelf)];

    /// <summary>
    /// Each object comes before its descendants. For A with children B and C, and D under B, the
    /// order is A, B, D, C, or A, C, B, D with the last child first. The walk is lazy, so a search
    /// for one match stops there, and the tree should not change while it runs.
    /// </summary>
    static IEnumerable<SceneObject> Subtree(SceneObject? root, bool lastChildFirst = false) => root is null
        ? []
        : (lastChildFirst ? root.Children.Reverse() : root.Children).SelectMany(child => Subtree(child, lastChildFirst)).Prepend(root);
}
