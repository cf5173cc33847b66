namespace Groundwork.Game;

/// <summary>
/// Level-authoring operations on the painted trees of the terrain beside this object: thin them
/// out, or stand a destructible copy at every tree and take those copies away again.
/// </summary>
public class TerrainChange : MonoBehaviour
{
    /// <summary>The destructible object placed at each painted tree.</summary>
    public GameObject? objToDestoy;

    /// <summary>Removes tree 0 and every third tree; the kept ones end up last index first.</summary>
    public void RemoveTree()
    {
        TerrainData? data = TerrainDataOrWarn();
        if (data is null) return;
        TreeInstance[] trees = data.treeInstances;
        var kept = new List<TreeInstance>(trees.Length);
        for (int n = trees.Length - 1; n > 0; n--)
            if (n % 3 != 0) kept.Add(trees[n]);
        data.treeInstances = kept.ToArray();
    }

    /// <summary>A copy of <see cref="objToDestoy"/> at every tree, numbered by the tree it stands for.</summary>
    public void SetTreeToDestroy()
    {
        TerrainData? data = TerrainDataOrWarn();
        if (data is null) return;
        if (objToDestoy is null)
        {
            Debug.LogWarning("TerrainChange on '" + name + "' has no object to place at the trees.", this);
            return;
        }
        Vector3 size = data.size;
        Vector3 origin = TerrainPosition();
        TreeInstance[] trees = data.treeInstances;
        for (int n = 0; n < trees.Length; n++)
        {
            Vector3 at = Vector3.Scale(trees[n].position, size) + origin;
            GameObject copy = Instantiate(objToDestoy, at, Quaternion.identity);
            TreeIds ids = copy.GetComponent<TreeIds>() ?? copy.AddComponent<TreeIds>();
            ids.Id = n;
            copy.transform.SetParent(transform, true);
        }
    }

    /// <summary>Takes every placed copy away at once, last first.</summary>
    public void DeleteTreeToDestroy()
    {
        Transform own = transform;
        for (int i = own.childCount - 1; i >= 0; i--)
        {
            Transform child = own.GetChild(i);
            if (child.GetComponent<TreeIds>() is not null) DestroyImmediate(child.gameObject);
        }
    }

    private TerrainData? TerrainDataOrWarn()
    {
        TerrainCollider? terrainCollider = GetComponent<TerrainCollider>();
        TerrainData? data = terrainCollider ? terrainCollider!.terrainData : null;
        if (data is null) Debug.LogWarning("TerrainChange on '" + name + "' needs a terrain collider with terrain data.", this);
        return data;
    }

    private Vector3 TerrainPosition()
    {
        Terrain? terrain = GetComponent<Terrain>();
        return terrain ? terrain!.GetPosition() : transform.position;
    }
}
