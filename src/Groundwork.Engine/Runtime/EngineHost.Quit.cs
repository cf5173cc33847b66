namespace Groundwork.Engine;

public static partial class EngineHost
{
    /// <summary>Set by <see cref="Quit"/>; the window loop stops when it sees it.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>True once the shutdown ran: further Steps do nothing until <see cref="Reset"/>.</summary>
    public static bool hasQuit { get; private set; }

    /// <summary>Raised once during shutdown, after the behaviours' OnApplicationQuit.</summary>
    public static event Action? Quitting;

    /// <summary>
    /// Shuts the application down: OnApplicationQuit of every behaviour, <see cref="Quitting"/>,
    /// the systems' OnQuit, then every object is destroyed. Called inside a frame, it happens when
    /// the frame ends. Application.Quit lands here.
    /// </summary>
    public static void Quit()
    {
        if (hasQuit) return;
        quitRequested = true;
        if (!isInFrame) PerformQuit();
    }

    private static void PerformQuit()
    {
        if (hasQuit) return;
        hasQuit = true;
        var all = SceneGraph.RentList();
        SceneGraph.CollectAll(all, activeOnly: false);
        foreach (var go in all)
        {
            var list = go.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not MonoBehaviour { awakeCalled: true } mono || !mono.Has(MomentFlags.OnApplicationQuit)) continue;
                try
                {
                    mono.CallOnApplicationQuit();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, mono);
                }
            }
        }
        SceneGraph.ReturnList(all);
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        NotifySystems(static s => s.OnQuit());
        DestroyAllObjects();
    }
}
