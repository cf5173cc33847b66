/*
 * Builds the camera object and the machines that the camera tests share. A test makes a CameraRig,
 * sets options on its components, builds a machine with the mounts it needs and then calls Start.
 * Options have to be set before Start, because the manager's Init already picks the first view.
 */
namespace Groundwork.Game.Tests.Cameras;

/// <summary>The main camera as the game scene carries it (chase, orbit, manager, controller) and machines with mounts.</summary>
internal sealed class CameraRig
{
    public CameraRig(bool withOrbit = true)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.fieldOfView = 45f;
        Chase = cameraObject.AddComponent<VehicleChaseCamera>();
        if (withOrbit)
            cameraObject.AddComponent<RokkCameraOrbit>();
        Manager = cameraObject.AddComponent<RokkCamManager>();
        Controller = cameraObject.AddComponent<CameraController>();
    }

    public Camera Camera { get; }
    public VehicleChaseCamera Chase { get; }
    public RokkCamManager Manager { get; }
    public CameraController Controller { get; }
    /// <summary>
    /// Looked up on each read, because the manager's Init can add an orbit to a camera that was
    /// built without one.
    /// </summary>
    public RokkCameraOrbit? Orbit => Camera.GetComponent<RokkCameraOrbit>();
    public Transform CameraTransform => Camera.transform;

    /// <summary>Points the chase camera at the machine and starts the manager, as a mission start does.</summary>
    public CameraRig Start(GameObject machine)
    {
        // The target comes before Init: a switch of view without a chase target changes nothing.
        Chase.playerCar = machine.transform;
        Manager.Init();
        return this;
    }

    /// <summary>
    /// Each mount gets its own place and turn, so tests can tell them apart: the first is at (1, 2,
    /// 0.5) turned 30 degrees, the second at (2, 2, 0.5) turned 60. They hang under a Body child,
    /// not directly on the machine, so finding them takes a search through the whole hierarchy.
    /// </summary>
    public static GameObject Machine(string name, Vector3 position, params Type[] mounts)
    {
        var machine = new GameObject(name);
        machine.transform.position = position;
        var body = new GameObject("Body");
        body.transform.SetParent(machine.transform, false);
        for (int i = 0; i < mounts.Length; i++)
        {
            var mount = new GameObject(mounts[i].Name);
            mount.transform.SetParent(body.transform, false);
            mount.transform.localPosition = new Vector3(i + 1f, 2f, 0.5f);
            mount.transform.localRotation = Quaternion.Euler(0f, 30f * (i + 1), 0f);
            mount.AddComponent(mounts[i]);
        }
        return machine;
    }

    /// <summary>
    /// Gives the first match in the hierarchy and throws a null reference when the machine has no
    /// such mount.
    /// </summary>
    public static Transform MountOf<T>(GameObject machine) where T : Component => machine.GetComponentInChildren<T>()!.transform;
}
