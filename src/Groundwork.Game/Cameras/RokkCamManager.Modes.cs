namespace Groundwork.Game;

// One step of the mode cycle and what each mode does to the camera.
public partial class RokkCamManager
{
    /// <summary>Moves one index on and applies it; false when that mode is not available here.</summary>
    private bool TryNextMode(Transform machine)
    {
        RefreshMount(ref camLeft, machine.GetComponentInChildren<CameraLeft>());
        RefreshMount(ref camRight, machine.GetComponentInChildren<CameraRight>());
        RefreshMount(ref camUnderCockpit, machine.GetComponentInChildren<CameraCockpit>());
        RefreshMount(ref camLoggerHand, machine.GetComponentInChildren<CameraLogger>());
        RefreshMount(ref camFromTop, machine.GetComponentInChildren<CameraTop>());

        cameraChangeCount = Wrap(cameraChangeCount + 1);
        int skipped = 0;
        while (!IsInCycle(cameraChangeCount))
        {
            if (++skipped > ModeCount)
            {
                // A broken list must not freeze the game: keep the camera usable and say why.
                Debug.LogError("RokkCamManager: enabledCams leaves no camera mode in the cycle", this);
                break;
            }
            cameraChangeCount = Wrap(cameraChangeCount + 1);
        }

        var config = machine.GetComponent<VehicleCameraConfig>();
        if (config != null && carCamera != null)
        {
            dist = config.distance;
            height = config.height;
            carCamera.distance = dist;
            carCamera.height = height;
        }

        if (useOrbitCamera && orbitScript != null)
            orbitScript.target = machine;

        // A machine change keeps the old mount when the new machine has none.
        var cockpit = machine.GetComponentInChildren<RokkCockpitCamera>();
        if (cockpit != null)
            cockpitCamera = cockpit;
        var wheel = machine.GetComponentInChildren<RokkWheelCamera>();
        if (wheel != null)
            wheelCamera = wheel;

        return ApplyMode(cameraChangeCount, machine);
    }

    private bool ApplyMode(int mode, Transform machine)
    {
        cabInterior.Restore();
        switch (mode)
        {
            case ChaseMode:
                StopFixedCamera();
                SetDrivers(chase: true, orbit: false);
                transform.SetParent(null, true);
                return true;
            case OrbitMode:
                if (!useOrbitCamera)
                    return false;
                StopFixedCamera();
                SetDrivers(chase: false, orbit: true);
                transform.SetParent(null, true);
                return true;
            case FixedMode:
                return ApplyFixedCamera();
            default:
                // A mount that scenery leaves no room for is not offered for this machine here.
                Transform? mount = MountOf(mode);
                if (mount != null && MountClearance.IsBlocked(mount, machine))
                    return false;
                if (!AttachToMount(mount))
                    return false;
                // From the operator's seat the cab's own boxes and glass would fill the view.
                if (mode is CockpitMode or UnderCockpitMode)
                    cabInterior.Hide(machine, mount!.position);
                return true;
        }
    }

    private bool ApplyFixedCamera()
    {
        var fixedCamera = useFixedCamera ? FindObjectOfType<VehicleFixedCamera>() : null;
        if (fixedCamera == null)
            return false;
        SetDrivers(chase: false, orbit: false);
        transform.SetParent(null, true);
        fixedCamera.mainCamera = GetComponent<Camera>();
        fixedCamera.player = target;
        fixedCamera.canTrackNow = true;
        return true;
    }

    private bool AttachToMount(Transform? mount)
    {
        if (mount == null)
            return false;
        StopFixedCamera();
        SetDrivers(chase: false, orbit: false);
        transform.SetParent(mount, false);
        transform.SetLocalPositionAndRotation(Vector3.zero, Quaternion.identity);
        var view = GetComponent<Camera>();
        if (view != null)
            view.fieldOfView = MountFieldOfView;
        return true;
    }

    private Transform? MountOf(int mode) => mode switch
    {
        CockpitMode => cockpitCamera != null ? cockpitCamera.transform : null,
        WheelMode => wheelCamera != null ? wheelCamera.transform : null,
        LeftMode => camLeft,
        RightMode => camRight,
        UnderCockpitMode => camUnderCockpit,
        LoggerHandMode => camLoggerHand,
        TopMode => camFromTop,
        _ => null,
    };

    // The roadside camera would keep pulling the camera to its post in any other mode.
    private void StopFixedCamera()
    {
        if (!useFixedCamera)
            return;
        var fixedCamera = FindObjectOfType<VehicleFixedCamera>();
        if (fixedCamera != null)
            fixedCamera.canTrackNow = false;
    }

    private void SetDrivers(bool chase, bool orbit)
    {
        if (carCamera != null)
            carCamera.enabled = chase;
        if (orbitScript != null)
            orbitScript.enabled = orbit;
    }

    private int Wrap(int mode) => mode >= ModeCount ? startCameraChange : mode;

    // An empty list puts every mode in the cycle; a short one leaves the missing modes in.
    private bool IsInCycle(int mode) =>
        enabledCams.Length == 0 || mode < 0 || mode >= enabledCams.Length || enabledCams[mode];

    private static void RefreshMount<T>(ref Transform? mount, T? marker) where T : Component
    {
        if (marker != null)
            mount = marker.transform;
    }
}
