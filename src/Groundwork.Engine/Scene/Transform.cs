namespace Groundwork.Engine;

/// <summary>
/// Position, rotation and scale of a GameObject within its parent. World values are cached and
/// recomputed lazily: a write marks the subtree dirty and bumps each node's change version.
/// Subclasses (RectTransform) replace the plain Transform of an object and keep its pose.
/// </summary>
public partial class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.identity;
    private Vector3 localScl = Vector3.one;

    private Affine world = Affine.Identity;
    private Affine worldInverse = Affine.Identity;
    private Quaternion worldRot = Quaternion.identity;
    private Vector3 worldScale = Vector3.one;
    private bool worldDirty = true;
    private bool inverseDirty = true;

    protected internal Transform()
    {
    }

    /// <summary>
    /// Bumped whenever this node's world pose may have changed (its own write or an ancestor's).
    /// Systems keep the last value they synced and re-read the pose when it differs.
    /// </summary>
    internal int changeVersion { get; private set; }

    /// <summary>Set on every change of the pose (own or inherited); clear it yourself to watch for the next one.</summary>
    public bool hasChanged { get; set; } = true;

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            Invalidate();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            localRot = Quaternion.Normalize(value);
            Invalidate();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            Invalidate();
        }
    }

    public Vector3 localEulerAngles
    {
        get => localRot.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            EnsureWorld();
            return world.Translation;
        }
        set
        {
            localPos = parentRef is null ? value : parentRef.WorldToLocal.MultiplyPoint(value);
            Invalidate();
        }
    }

    public Quaternion rotation
    {
        get
        {
            EnsureWorld();
            return worldRot;
        }
        set
        {
            localRot = Quaternion.Normalize(parentRef is null ? value : Quaternion.Inverse(parentRef.rotation) * value);
            Invalidate();
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale as the product of the scales up the chain (exact without skew).</summary>
    public Vector3 lossyScale
    {
        get
        {
            EnsureWorld();
            return worldScale;
        }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        localPos = parentRef is null ? worldPosition : parentRef.WorldToLocal.MultiplyPoint(worldPosition);
        localRot = Quaternion.Normalize(parentRef is null ? worldRotation : Quaternion.Inverse(parentRef.rotation) * worldRotation);
        Invalidate();
    }

    public void GetPositionAndRotation(out Vector3 worldPosition, out Quaternion worldRotation)
    {
        EnsureWorld();
        worldPosition = world.Translation;
        worldRotation = worldRot;
    }

    public void SetLocalPositionAndRotation(Vector3 newLocalPosition, Quaternion newLocalRotation)
    {
        localPos = newLocalPosition;
        localRot = Quaternion.Normalize(newLocalRotation);
        Invalidate();
    }

    internal ref readonly Affine LocalToWorld
    {
        get
        {
            EnsureWorld();
            return ref world;
        }
    }

    internal ref readonly Affine WorldToLocal
    {
        get
        {
            EnsureWorld();
            if (inverseDirty)
            {
                worldInverse = world.Inverse();
                inverseDirty = false;
            }
            return ref worldInverse;
        }
    }

    private void EnsureWorld()
    {
        if (!worldDirty) return;
        var local = Affine.TRS(localPos, localRot, localScl);
        if (parentRef is null)
        {
            world = local;
            worldRot = localRot;
            worldScale = localScl;
        }
        else
        {
            ref readonly var parentWorld = ref parentRef.LocalToWorld;
            world = Affine.Multiply(parentWorld, local);
            worldRot = parentRef.worldRot * localRot;
            worldScale = Vector3.Scale(parentRef.worldScale, localScl);
        }
        worldDirty = false;
        inverseDirty = true;
    }

    /// <summary>Marks this node and its subtree as moved.</summary>
    private void Invalidate()
    {
        worldDirty = true;
        inverseDirty = true;
        changeVersion++;
        hasChanged = true;
        var kids = childList;
        for (var i = 0; i < kids.Count; i++) kids[i].Invalidate();
    }

    /// <summary>Takes over the pose and place in the hierarchy of the Transform this one replaces.</summary>
    internal void TakeOverFrom(Transform old)
    {
        localPos = old.localPos;
        localRot = old.localRot;
        localScl = old.localScl;
        changeVersion = old.changeVersion;
        TakeOverHierarchy(old);
        Invalidate();
    }

    internal void CopyPoseFrom(Transform source)
    {
        localPos = source.localPos;
        localRot = source.localRot;
        localScl = source.localScl;
        Invalidate();
    }
}
