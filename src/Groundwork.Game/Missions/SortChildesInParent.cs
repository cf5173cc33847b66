/*
 * Edits the direct children of one object in place, with no state kept between calls. SortObjects
 * moves them under name groups, while the other public methods treat them as a route whose order
 * and bracketed names, such as [3], carry the numbering. ReverseChildes and
 * RanameAndRemoveTrashFromCheckpoints number by position from 1. SortAndAddCheckPointsInChildren
 * works the other way: it reads the number from the name and uses it as a sibling position counted
 * from 0.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Groundwork.Game;

/// <summary>
/// Authoring tools for a cluttered branch of the scene: group duplicated scenery by name, and
/// renumber or rebuild a route's checkpoints from the numbers in their names.
/// </summary>
public partial class SortChildesInParent : MonoBehaviour
{
    public const string SortedRootName = "SortedObjects";
    public const string CheckpointsName = "CheckPoints";
    private const float CheckpointRadius = 20f;

    /// <summary>
    /// Needs the leading space and closing bracket: "Tree (2)" becomes "Tree", but "Tree(2)" stays.
    /// </summary>
    [GeneratedRegex(@" \(+[\d-]+\)")]
    private static partial Regex DuplicateNumber();

    [GeneratedRegex(@"[^\d]")]
    private static partial Regex NonDigit();

    /// <summary>Copies named "Tree (2)" go, each named "Tree", under one group "Tree" in the sorted root.</summary>
    public void SortObjects()
    {
        Transform[] children = GetChildrens(transform);
        Transform root = FindGameObjectInOtherObject(SortedRootName, transform).transform;
        foreach (Transform child in children)
        {
            // On a repeat run the sorted root is itself a child and cannot go inside its own
            // group.
            if (child == root) continue;
            string clean = DuplicateNumber().Replace(child.name, string.Empty);
            child.name = clean;
            Transform group = FindGameObjectInOtherObject(clean, root).transform;
            // Keeps the world pose, so grouping does not move the scenery.
            child.SetParent(group, true);
            Debug.LogDev(clean);
        }
    }

    public void ReverseChildes()
    {
        Transform[] children = GetChildrens(transform);
        Array.Reverse(children);
        // Ascending order matters: each placed child keeps its index because later ones come from
        // behind it. A, B, C ends as C, B, A.
        for (int i = 0; i < children.Length; i++)
        {
            children[i].SetSiblingIndex(i);
            children[i].name = "[" + (i + 1) + "]";
            Checkpoint? checkpoint = children[i].GetComponent<Checkpoint>();
            if (checkpoint is not null) checkpoint.checkpointIndex = i + 1;
        }
    }

    public void RanameAndRemoveTrashFromCheckpoints()
    {
        RemoveAll<MultiMission>(gameObject);
        name = CheckpointsName;
        for (int i = 0; i < transform.childCount; i++)
        {
            Transform child = transform.GetChild(i);
            child.name = "[" + (i + 1) + "]";
            RemoveAll<MultiMission>(child.gameObject);
        }
    }

    /// <summary>Rebuilds each child as checkpoint number k, where k is the number in its name, at sibling position k.</summary>
    public void SortAndAddCheckPointsInChildren()
    {
        RemoveAll<MultiMission>(gameObject);
        name = CheckpointsName;
        foreach (Transform child in GetChildrens(transform))
        {
            // Digits from the whole name are joined, so "Point 1 (2)" gives 12.
            string digits = CleanName(child.name);
            // A number too large for int also fails here; children handled earlier stay rebuilt.
            if (digits.Length == 0 || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int k))
            {
                Debug.LogWarning("Checkpoint " + child.name + " has no number in its name; stopped here.");
                return;
            }
            child.SetAsFirstSibling();
            child.SetSiblingIndex(k);
            child.name = "[" + digits + "]";
            // Positions run to childCount - 1, so with 5 children k = 5 stops here, after the
            // rename.
            if (k >= transform.childCount)
            {
                Debug.LogWarning("Checkpoint " + child.name + " has no place " + k + " among " + transform.childCount + "; stopped here.");
                return;
            }
            MakeCheckpoint(transform.GetChild(k).gameObject, k);
        }
    }

    private static void MakeCheckpoint(GameObject point, int index)
    {
        RemoveAll<DrawWp>(point);
        RemoveAll<Waypoint>(point);
        // Covers the point and its descendants, inactive ones included, so only the checkpoint
        // added below remains.
        foreach (Checkpoint old in point.GetComponentsInChildren<Checkpoint>(true)) DestroyImmediate(old);
        foreach (MultiMission old in point.GetComponentsInChildren<MultiMission>(true)) DestroyImmediate(old);
        point.AddComponent<Checkpoint>().checkpointIndex = index;
        SphereCollider sphere = point.GetComponent<SphereCollider>() ?? point.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = CheckpointRadius;
        point.tag = "Untagged";
        Debug.LogDev(point.name);
    }

    /// <summary>
    /// A snapshot, because callers reorder or reparent children while looping.
    /// </summary>
    private static Transform[] GetChildrens(Transform point)
    {
        var children = new Transform[point.childCount];
        for (int i = 0; i < children.Length; i++) children[i] = point.GetChild(i);
        return children;
    }

    /// <summary>
    /// Takes the first direct child with exactly this name, or makes one at the parent's origin, so
    /// later calls reuse it.
    /// </summary>
    private static GameObject FindGameObjectInOtherObject(string objectName, Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (string.Equals(child.name, objectName, StringComparison.Ordinal)) return child.gameObject;
        }
        var made = new GameObject(objectName);
        made.transform.SetParent(parent, false);
        return made;
    }

    private static string CleanName(string name) => NonDigit().Replace(name, string.Empty);

    private static void RemoveAll<T>(GameObject target) where T : Component
    {
        // Immediate removal means the components are gone before the caller's next step.
        foreach (T component in target.GetComponents<T>()) DestroyImmediate(component);
    }
}
