namespace Groundwork.Engine;

/// <summary>A loaded scene: its registered name and its index in registration order (-1 for none).</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public bool isLoaded => IsValid() && SceneManager.GetActiveScene() == this;

    public bool IsValid() => buildIndex >= 0 && name is not null;

    /// <summary>The root objects of the world that do not survive scene loads.</summary>
    public GameObject[] GetRootGameObjects()
    {
        var results = new List<GameObject>();
        foreach (var root in SceneGraph.Roots)
            if (!root.gameObject.keepOnLoad) results.Add(root.gameObject);
        return results.ToArray();
    }

    public int rootCount => GetRootGameObjects().Length;

    public bool Equals(Scene other) => name == other.name && buildIndex == other.buildIndex;

    public override bool Equals(object? obj) => obj is Scene other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(name, buildIndex);

    public static bool operator ==(Scene a, Scene b) => a.Equals(b);

    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);

    public override string ToString() => name ?? "(no scene)";
}
