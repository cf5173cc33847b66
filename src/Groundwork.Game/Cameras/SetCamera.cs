using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// A scripted explosion sequence: while its mission object is active, the chase camera looks at
/// each point in turn, the point's explosions go off, and when the last one has settled the
/// mission hears its action.
/// </summary>
public class SetCamera : MonoBehaviour
{
    [Serializable]
    public class CameraSetup
    {
        public Transform? target;
        public GameObject?[] explosions = Array.Empty<GameObject?>();
        public float timeBeforeExplosion = 3f;
        public float timeAfterExplosion = 8f;
        public float hightOffset = 2f;
        public float height = 40f;
    }

    public CameraSetup[] pointsToLook = Array.Empty<CameraSetup>();
    private int currentCamera;
    private Camera? MainCamera;
    private VehicleChaseCamera? rokkCarCamera;
    public string missionKey = "Explosion";
    public bool inMultiMission;

    /// <summary>The point the sequence is at (it carries over to a later activation).</summary>
    public int currentPoint => currentCamera;

    protected override void OnEnable() => StartCoroutine(Explosions());

    private IEnumerator Explosions()
    {
        Debug.LogDev("Start Explosions Action");
        var missions = Managers.Missions != null ? Managers.Missions : MissionManager.Instance;
        if (inMultiMission && (missions == null || GetComponent<MultiMission>() != missions.thisMultiMission))
            yield break;

        MainCamera = GameManager.MainCamera;
        var orbit = MainCamera != null ? MainCamera.GetComponent<RokkCameraOrbit>() : null;
        if (orbit != null)
            orbit.enabled = false;
        rokkCarCamera = MainCamera != null ? MainCamera.GetComponent<VehicleChaseCamera>() : null;
        if (rokkCarCamera == null)
        {
            Debug.LogError("RokkCarCamera not set!!!");
            yield break;
        }
        rokkCarCamera.enabled = true;

        while (currentCamera < pointsToLook.Length)
        {
            Debug.LogDev("Explosion " + currentCamera);
            var point = pointsToLook[currentCamera];
            if (point == null || point.target == null)
            {
                Debug.LogError("Camera target not set!!!");
                yield break;
            }
            rokkCarCamera.playerCar = point.target;
            rokkCarCamera.heightOffset = point.hightOffset;
            rokkCarCamera.height = point.height;

            yield return new WaitForSeconds(point.timeBeforeExplosion);
            foreach (var explosion in point.explosions)
            {
                if (explosion != null)
                    explosion.SetActive(true);
            }

            yield return new WaitForSeconds(point.timeAfterExplosion);
            currentCamera += 1;
            if (currentCamera >= pointsToLook.Length)
            {
                ReportDone();
                yield break;
            }
        }

        // Nothing left to show: the points were run through on an earlier activation, or there are none.
        Debug.LogWarning("SetCamera on '" + name + "' has no explosion point left to show", this);
    }

    private void ReportDone()
    {
        var missions = Managers.Missions != null ? Managers.Missions : MissionManager.Instance;
        if (missions != null)
            missions.OnActionDone(missionKey, 1);
        else
            Debug.LogWarning("SetCamera on '" + name + "': no mission manager to report '" + missionKey + "' to", this);
    }
}
