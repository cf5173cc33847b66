/*
 * Copies objects for game code. The public overloads only choose a Placement and pass on to Clone,
 * which copies a scene object's tree, places its root, fills in component data and queues
 * activation, all inside one ComponentLifecycle batch. Objects that are neither GameObject nor
 * Component take the short way through CloneAsset.
 */
namespace Groundwork.Engine;

public partial class Object
{
    /// <summary>A copy at the original's world pose, without a parent.</summary>
    public static T Instantiate<T>(T original) where T : Object => (T)Clone(original, null, Placement.KeepWorld, default, default);

    /// <summary>A copy under <paramref name="parent"/> with the original's local pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : Object => Instantiate(original, parent, false);

    /// <summary>
    /// For a root original at x = 3 and an unrotated, unscaled parent at x = 10, true leaves the
    /// copy at world x = 3 and false puts it at 13.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object =>
        (T)Clone(original, parent, worldPositionStays ? Placement.KeepWorld : Placement.KeepLocal, default, default);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        (T)Clone(original, null, Placement.Given, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        (T)Clone(original, parent, Placement.Given, position, rotation);

    /// <summary>
    /// The explicit type argument picks the generic overload; without it this method would call
    /// itself.
    /// </summary>
    public static Object Instantiate(Object original) => Instantiate<Object>(original);

    public static Object Instantiate(Object original, Transform? parent) => Instantiate<Object>(original, parent);

    public static Object Instantiate(Object original, Transform? parent, bool instantiateInWorldSpace) => Instantiate<Object>(original, parent, instantiateInWorldSpace);

    public static Object Instantiate(Object original, Vector3 position, Quaternion rotation) => Instantiate<Object>(original, position, rotation);

    public static Object Instantiate(Object original, Vector3 position, Quaternion rotation, Transform? parent) => Instantiate<Object>(original, position, rotation, parent);

    private enum Placement
    {
        KeepWorld,
        /// <summary>
        /// Has no case in Clone's switch: the pose the copied root already has is left alone.
        /// </summary>
        KeepLocal,
        Given,
    }

    private static Object Clone(Object original, Transform? parent, Placement placement, Vector3 position, Quaternion rotation)
    {
        if (original is null || original.isDestroyed)
            throw new ArgumentException("The Object you want to instantiate is null or destroyed.", nameof(original));
        // A destroyed parent counts as none, so the copy becomes a root.
        if (parent is not null && parent.isDestroyed) parent = null;

        var sourceObject = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => null,
        };
        // Parent and pose are ignored here, since such an object has no Transform to place.
        if (sourceObject is null) return original.CloneAsset();

        var map = new CloneMap();
        var copied = new List<(Component Source, Component Copy)>();
        // Holds back waking until the copy is placed and its data filled in.
        ComponentLifecycle.BeginBatch();
        try
        {
            var root = HierarchyCloner.CopyTree(sourceObject, parent, map, copied);
            root.name = sourceObject.name + " (Clone)";
            var source = sourceObject.transform;
            var t = root.transform;
            switch (placement)
            {
                case Placement.KeepWorld:
                    t.SetPositionAndRotation(source.position, source.rotation);
                    break;
                case Placement.Given:
                    t.SetPositionAndRotation(position, rotation);
                    break;
            }
            // Needs the pairs and the map that CopyTree filled, so it can't run earlier.
            HierarchyCloner.CopyData(copied, map);
            HierarchyCloner.QueueActivation(copied);
            // The caller gets the counterpart of what was passed in: for a component, its copy on
            // the new root, not the root itself.
            return original is GameObject ? root : map.RemapObject(original)!;
        }
        finally
        {
            // Also runs when copying throws, so the batch is never left open.
            ComponentLifecycle.EndBatch();
        }
    }
}
