namespace Groundwork.Engine;

/// <summary>
/// Scenes are code: a name and a builder that creates the scene's objects. A load takes effect
/// at the end of the frame: every root not kept with DontDestroyOnLoad is destroyed, then the
/// builder runs as one batch (Awake of each object once the whole scene exists).
/// </summary>
public static partial class SceneManager
{
    private static readonly List<(string Name, Action Builder)> scenes = new();
    private static Scene active = new(string.Empty, -1);
    private static (int Index, LoadSceneMode Mode)? pending;

    /// <summary>After a scene was built and its objects awake, before their Start.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>After the old scene's objects were destroyed.</summary>
    public static event Action<Scene>? sceneUnloaded;

    public static int sceneCountInBuildSettings => scenes.Count;

    /// <summary>Adds a scene, or replaces the builder of one with the same name.</summary>
    public static void RegisterScene(string name, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        var index = IndexOf(name);
        stagedScenes.Remove(name);
        if (index >= 0) scenes[index] = (name, builder);
        else scenes.Add((name, builder));
    }

    public static bool IsRegistered(string name) => IndexOf(name) >= 0;

    public static Scene GetActiveScene() => active;

    /// <summary>Loads at the end of the frame; an unknown name is logged and changes nothing.</summary>
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var index = IndexOf(sceneName);
        if (index < 0)
        {
            Debug.LogError("Scene '" + sceneName + "' couldn't be loaded because it has not been registered.");
            return;
        }
        pending = (index, mode);
    }

    public static void LoadScene(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if ((uint)sceneBuildIndex >= (uint)scenes.Count)
        {
            Debug.LogError("Scene with build index " + sceneBuildIndex + " couldn't be loaded: " + scenes.Count + " scenes are registered.");
            return;
        }
        pending = (sceneBuildIndex, mode);
    }

    /// <summary>Loads now (the executable's first scene, tests). Not from inside a frame.</summary>
    public static void LoadSceneImmediate(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        LoadScene(sceneName, mode);
        if (EngineHost.isInFrame) return;
        ApplyPendingLoad();
    }

    internal static void ApplyPendingLoad()
    {
        if (pending is not { } request)
        {
            ContinueStages();
            return;
        }
        pending = null;
        AbandonStages();
        Load(request.Index, request.Mode);
    }

    private static void Load(int index, LoadSceneMode mode)
    {
        var (name, builder) = scenes[index];
        // A load applied at the end of a frame is spread over frames; LoadSceneImmediate (tests, the first scene) builds at once.
        bool inStages = EngineHost.isInFrame && stagedScenes.ContainsKey(name);

        if (mode == LoadSceneMode.Single)
        {
            var doomed = SceneGraph.RentList();
            foreach (var root in SceneGraph.Roots)
                if (!root.gameObject.keepOnLoad) doomed.Add(root.gameObject);
            foreach (var go in doomed)
            {
                try
                {
                    go.DestroyNow();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, go);
                }
            }
            SceneGraph.ReturnList(doomed);
            var old = active;
            if (old.IsValid())
            {
                try
                {
                    sceneUnloaded?.Invoke(old);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
            EngineHost.NotifySystems(static s => s.OnSceneUnloaded());
        }

        var scene = new Scene(name, index);
        if (mode == LoadSceneMode.Single) active = scene;
        if (inStages)
        {
            StartStages(scene, mode, stagedScenes[name]);
            return;
        }
        ComponentLifecycle.BeginBatch();
        try
        {
            builder();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        finally
        {
            ComponentLifecycle.EndBatch();
        }
        AnnounceLoaded(scene, mode);
    }

    private static void AnnounceLoaded(Scene scene, LoadSceneMode mode)
    {
        try
        {
            sceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    internal static void Reset()
    {
        scenes.Clear();
        active = new Scene(string.Empty, -1);
        pending = null;
        ResetStages();
        sceneLoaded = null;
        sceneUnloaded = null;
    }

    private static int IndexOf(string name)
    {
        for (var i = 0; i < scenes.Count; i++)
            if (scenes[i].Name == name) return i;
        return -1;
    }
}
