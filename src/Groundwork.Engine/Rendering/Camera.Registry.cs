namespace Groundwork.Engine;

// The scene's cameras: the main one, all live ones.
public sealed partial class Camera
{
    /// <summary>The first enabled camera tagged "MainCamera"; without one, the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            List<Camera> cams = RenderWorld.Cameras;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].CompareTag("MainCamera")) return cams[i];
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    /// <summary>The camera being drawn (set by the window while it draws).</summary>
    public static Camera? current { get; internal set; }

    public static int allCamerasCount => RenderWorld.Cameras.Count;

    /// <summary>Live cameras in draw order (ascending depth).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var result = RenderWorld.Cameras.ToArray();
            Array.Sort(result, static (a, b) => a.depth.CompareTo(b.depth));
            return result;
        }
    }

    public static int GetAllCameras(Camera[] cameras)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        int n = Math.Min(cameras.Length, RenderWorld.Cameras.Count);
        for (int i = 0; i < n; i++) cameras[i] = RenderWorld.Cameras[i];
        return n;
    }
}
