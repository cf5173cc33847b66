/*
 * Keeps the transform tree: parentRef points up, childList points down, and parentless transforms
 * sit in SceneGraph.Roots. The two directions must agree, so a linked transform is in exactly the
 * list its parentRef selects, and list order is sibling order. SetParent is the full route: it
 * checks the move, saves the world pose, relinks, works out the local pose, then notifies
 * components and refreshes the active state. AttachUnder and TakeOverHierarchy change links
 * without those later steps.
 */
using System.Collections;

namespace Groundwork.Engine;

public partial class Transform : IEnumerable<Transform>
{
    private Transform? parentRef;
    private readonly List<Transform> childList = new();

    /// <summary>The parent, or null for a root. Setting it keeps the world pose.</summary>
    public Transform? parent
    {
        get => parentRef;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentRef is not null) t = t.parentRef;
            return t;
        }
    }

    /// <summary>
    /// A live view of the list, not a snapshot; it changes as children come and go.
    /// </summary>
    public IReadOnlyList<Transform> children => childList;

    public int childCount => childList.Count;

    public Transform GetChild(int index)
    {
        // As uint, -1 becomes 4294967295, so one comparison rejects negative and too large
        // indexes.
        if ((uint)index >= (uint)childList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), "Transform '" + name + "' has " + childList.Count + " children; no child " + index + ".");
        return childList[index];
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves under <paramref name="newParent"/>; keeps the world pose unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (isDestroyed) return;
        if (newParent is not null && newParent.isDestroyed) newParent = null;
        // Setting the same parent again changes nothing, not even the sibling order, and notifies
        // nobody.
        if (ReferenceEquals(newParent, parentRef)) return;
        // IsChildOf also matches the object itself. A loop in the tree would keep root and the
        // other upward walks from ending.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Debug.LogError("Cannot parent '" + name + "' under '" + newParent.name + "': it is the object itself or one of its children.");
            return;
        }

        Vector3 keptPosition = default, keptScale = default;
        Quaternion keptRotation = default;
        // Read before relinking, because the world pose depends on the parent being left.
        if (worldPositionStays)
        {
            keptPosition = position;
            keptRotation = rotation;
            keptScale = lossyScale;
        }

        // Must come before parentRef changes, since Unlink uses the old value to choose the list
        // to leave.
        Unlink();
        parentRef = newParent;
        if (newParent is null) SceneGraph.AddRoot(this);
        else newParent.childList.Add(this);

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                localPos = keptPosition;
                localRot = keptRotation;
                localScl = keptScale;
            }
            else
            {
                // World x = 10 under an unrotated parent at x = 4 with scale 2 becomes local x =
                // (10 - 4) / 2 = 3.
                localPos = newParent.WorldToLocal.MultiplyPoint(keptPosition);
                // Chosen so that parent rotation times local rotation gives the kept one: 90
                // degrees under a parent at 30 about the same axis becomes 60. Normalizing removes
                // rounding error.
                localRot = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * keptRotation);
                var ps = newParent.lossyScale;
                localScl = new Vector3(Divide(keptScale.x, ps.x), Divide(keptScale.y, ps.y), Divide(keptScale.z, ps.z));
            }
        }
        // Needed even when the local pose is untouched, as a new parent moves the world pose. It
        // precedes the callbacks so they don't run against the old pose.
        Invalidate();
        NotifyParentChanged(this);
        // Comes last: components hear of the new parent before any change of active state that the
        // move brings.
        ownerOrNull?.RefreshActiveInHierarchy();
    }

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Siblings;
        list.Remove(this);
        // The count is taken after removal, so it is the last valid slot. With A, B, C, moving A
        // to 5 clamps to 2 and gives B, C, A; a negative index goes first.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of names ("a/b"), or null.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var current = this;
        var start = 0;
        // Allows start to equal the length, which happens after a trailing slash: "a/" ends with
        // an empty segment and still finds "a".
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            // Empty segments are skipped, so "a//b" means "a/b".
            if (segment.Length > 0)
            {
                // Takes the first child of that name and never backtracks: if only a second "a"
                // holds "b", "a/b" gives null.
                var next = current.FindDirectChild(segment);
                if (next is null) return null;
                current = next;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        // A path of slashes alone never leaves this transform and counts as not found.
        return ReferenceEquals(current, this) ? null : current;
    }

    /// <summary>True when this is <paramref name="ancestor"/> or lies under it.</summary>
    public bool IsChildOf(Transform? ancestor)
    {
        if (ancestor is null) return false;
        for (var t = this; t is not null; t = t.parentRef)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Goes backwards because each SetParent removes an entry from childList. The children
        // therefore join the scene roots in reverse order.
        for (var i = childList.Count - 1; i >= 0; i--) childList[i].SetParent(null, true);
    }

    /// <summary>
    /// A foreach over a Transform uses this struct directly; going through the interfaces below
    /// boxes it.
    /// </summary>
    public ChildEnumerator GetEnumerator() => new(this);

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal List<Transform> ChildList => childList;

    private List<Transform> Siblings => parentRef is null ? SceneGraph.Roots : parentRef.childList;

    private Transform? FindDirectChild(ReadOnlySpan<char> childName)
    {
        // Compares characters exactly, so case matters, and needs no substring for the path
        // segment.
        for (var i = 0; i < childList.Count; i++)
            if (childName.SequenceEqual(childList[i].name)) return childList[i];
        return null;
    }

    /// <summary>Leaves the parent's child list (or the scene roots).</summary>
    internal void Unlink()
    {
        // Leaves parentRef as it was; a caller that keeps using the transform must set it and add
        // it to a list again.
        if (parentRef is null) SceneGraph.RemoveRoot(this);
        else parentRef.childList.Remove(this);
    }

    /// <summary>Sets the parent link of a freshly built copy without any pose or activation work.</summary>
    internal void AttachUnder(Transform? newParent)
    {
        // Removes nothing from an earlier list, so the transform must not be linked yet, or it
        // would be listed twice.
        parentRef = newParent;
        if (newParent is null) SceneGraph.AddRoot(this);
        else newParent.childList.Add(this);
    }

    /// <summary>
    /// Puts this transform in the place of old, in the same sibling slot, and adopts its children.
    /// Old ends up with no parent and no children.
    /// </summary>
    private void TakeOverHierarchy(Transform old)
    {
        parentRef = old.parentRef;
        var siblings = parentRef is null ? SceneGraph.Roots : parentRef.childList;
        var index = siblings.IndexOf(old);
        if (index >= 0) siblings[index] = this;
        else siblings.Add(this);
        old.parentRef = null;
        childList.AddRange(old.childList);
        old.childList.Clear();
        // The adopted children still point at old until this loop, which makes both directions
        // agree again.
        for (var i = 0; i < childList.Count; i++) childList[i].parentRef = this;
    }

    /// <summary>
    /// A parent axis scaled to zero gives 0 instead of infinity or NaN, which would spread through
    /// later poses.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>
    /// Tells the moved object's components first, then those of its whole subtree, as their
    /// ancestors changed too. An exception is logged per component so the rest still hear of it.
    /// </summary>
    private static void NotifyParentChanged(Transform t)
    {
        var components = t.gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            try
            {
                components[i].OnComponentParentChanged();
            }
            catch (Exception e)
            {
                Debug.LogException(e, components[i]);
            }
        }
        for (var i = 0; i < t.childList.Count; i++) NotifyParentChanged(t.childList[i]);
    }

    /// <summary>Walks the direct children by index; destroying a child during the walk is safe (destroys wait for the end of the frame).</summary>
    public struct ChildEnumerator : IEnumerator<Transform>
    {
        private readonly Transform owner;
        private int index;

        internal ChildEnumerator(Transform owner)
        {
            this.owner = owner;
            // Sits before the first child, so MoveNext must return true before Current is read.
            index = -1;
        }

        public readonly Transform Current => owner.childList[index];

        readonly object IEnumerator.Current => Current;

        /// <summary>
        /// Reads the count afresh at each step, so a child appended during the walk is visited too.
        /// </summary>
        public bool MoveNext() => ++index < owner.childList.Count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
