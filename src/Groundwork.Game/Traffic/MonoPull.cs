namespace Groundwork.Game;

/// <summary>
/// A keyed pool of ready scene objects. Each child of the pool's root is a group named by its
/// key: its first child is the template, the rest are ready copies waiting inactive. Copies made
/// when a group runs dry stay in the group for good.
/// </summary>
public partial class MonoPull : MonoBehaviour
{
    /// <summary>The last pool that ran <see cref="Init"/>.</summary>
    public static MonoPull? Instance;

    public Dictionary<string, List<PullNode>> hash = new();

    public Dictionary<string, GameObject> aux = new();

    // Keys in group order, so a keyless return looks through the groups as the scene lists them.
    private readonly List<string> groupOrder = new();

    public void Init()
    {
        Instance = this;
        hash = new Dictionary<string, List<PullNode>>();
        aux = new Dictionary<string, GameObject>();
        groupOrder.Clear();
        for (int g = 0; g < transform.childCount; g++)
        {
            Transform group = transform.GetChild(g);
            string key = group.name;
            if (hash.ContainsKey(key))
            {
                Debug.LogWarning("MonoPull '" + name + "': a second group named \"" + key + "\" is left out; only the first one is used.", this);
                continue;
            }
            if (group.childCount == 0)
            {
                Debug.LogWarning("MonoPull '" + name + "': the group \"" + key + "\" has no template (its first child); nothing can be taken under that key.", this);
                continue;
            }
            var list = new List<PullNode>();
            hash[key] = list;
            aux[key] = group.GetChild(0).gameObject;
            groupOrder.Add(key);
            for (int i = 1; i < group.childCount; i++)
            {
                GameObject ready = group.GetChild(i).gameObject;
                ready.SetActive(false);
                list.Add(new PullNode(ready));
            }
        }
    }

    /// <summary>A ready object for <paramref name="key"/>, switched on; the group grows by one copy when all are out.</summary>
    public GameObject? Pop(string key)
    {
        if (!hash.TryGetValue(key, out List<PullNode>? list))
        {
            Debug.LogError("MonoPull '" + name + "' has no group \"" + key + "\"; nothing was taken.", this);
            return null;
        }
        PullNode? free = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].active)
            {
                free = list[i];
                break;
            }
        }
        free ??= Extend(key);
        free.active = true;
        free.obj.SetActive(true);
        return free.obj;
    }

    /// <summary>One more copy of the key's template, in its group, not handed out yet.</summary>
    public PullNode Extend(string key)
    {
        GameObject template = aux[key];
        GameObject copy = Instantiate(template, template.transform.parent);
        copy.SetActive(false);
        var node = new PullNode(copy);
        hash[key].Add(node);
        return node;
    }

    public void Return(GameObject obj, string key)
    {
        if (hash.TryGetValue(key, out List<PullNode>? list))
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (!ReferenceEquals(list[i].obj, obj)) continue;
                list[i].active = false;
                obj.SetActive(false);
                return;
            }
        }
        // Still switch it off: whatever it was, the caller is done with it.
        Debug.LogWarning("MonoPull '" + name + "': '" + obj.name + "' was not taken from the group \"" + key + "\"; it is only switched off.", this);
        obj.SetActive(false);
    }

    public void Return(GameObject obj)
    {
        for (int k = 0; k < groupOrder.Count; k++)
        {
            List<PullNode> list = hash[groupOrder[k]];
            for (int i = 0; i < list.Count; i++)
            {
                if (!ReferenceEquals(list[i].obj, obj)) continue;
                Return(obj, groupOrder[k]);
                return;
            }
        }
        Debug.LogWarning("MonoPull '" + name + "': '" + obj.name + "' belongs to no group; it is only switched off.", this);
        obj.SetActive(false);
    }

    /// <summary>Whether a group of this name exists (after <see cref="Init"/>).</summary>
    public bool HasGroup(string key) => hash.ContainsKey(key);
}
