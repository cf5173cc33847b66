namespace Groundwork.Engine.Tests.Vehicles;

/// <summary>A small driving scene: flat or sloped ground and a four-wheeled car on it.</summary>
internal static class VehicleScene
{
    public const float WheelRadius = 0.35f;
    public const float CarMass = 1200f;

    /// <summary>A static box whose top face is at height 0.</summary>
    public static GameObject FlatGround(float size = 600f)
    {
        var go = new GameObject("Ground");
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        return go;
    }

    /// <summary>
    /// A mesh ground of 2 m cells: flat for <paramref name="flatLength"/> metres from z = −20, then rising
    /// at <paramref name="slopeDegrees"/> along +z.
    /// </summary>
    public static GameObject SlopeGround(float slopeDegrees, float flatLength = 30f, int cellsAcross = 20, int cellsAlong = 80)
    {
        const float cell = 2f;
        float rise = MathF.Tan(slopeDegrees * Mathf.Deg2Rad);
        var vertices = new Vector3[(cellsAcross + 1) * (cellsAlong + 1)];
        for (int z = 0; z <= cellsAlong; z++)
        for (int x = 0; x <= cellsAcross; x++)
        {
            float px = (x - cellsAcross / 2f) * cell;
            float pz = z * cell - 20f;
            float py = MathF.Max(0f, pz + 20f - flatLength) * rise;
            vertices[z * (cellsAcross + 1) + x] = new Vector3(px, py, pz);
        }
        var triangles = new int[cellsAcross * cellsAlong * 6];
        int t = 0;
        for (int z = 0; z < cellsAlong; z++)
        for (int x = 0; x < cellsAcross; x++)
        {
            int a = z * (cellsAcross + 1) + x, b = a + 1, c = a + cellsAcross + 1, d = c + 1;
            triangles[t++] = a; triangles[t++] = c; triangles[t++] = b;
            triangles[t++] = b; triangles[t++] = c; triangles[t++] = d;
        }
        var go = new GameObject("Slope");
        go.AddComponent<MeshCollider>().sharedMesh = new Mesh { name = "Slope", vertices = vertices, triangles = triangles };
        return go;
    }

    /// <summary>A 1.2 t car: body box, front wheels steer, rear wheels driven, each wheel with a model child.</summary>
    public static VehicleController Car(Vector3 position, float yaw = 0f, string name = "Car")
    {
        var root = new GameObject(name);
        root.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.35f, 0f);
        box.size = new Vector3(1.8f, 0.6f, 4.2f);
        root.AddComponent<Rigidbody>().mass = CarMass;
        var car = root.AddComponent<VehicleController>();
        AddWheel(root, "Wheel FL", new Vector3(-0.85f, 0f, 1.35f), steer: true);
        AddWheel(root, "Wheel FR", new Vector3(0.85f, 0f, 1.35f), steer: true);
        AddWheel(root, "Wheel RL", new Vector3(-0.85f, 0f, -1.35f), steer: false);
        AddWheel(root, "Wheel RR", new Vector3(0.85f, 0f, -1.35f), steer: false);
        return car;
    }

    private static void AddWheel(GameObject root, string name, Vector3 local, bool steer)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = local;
        var wheel = go.AddComponent<VehicleWheel>();
        wheel.radius = WheelRadius;
        wheel.steer = steer;
        wheel.power = !steer;
        var model = new GameObject(name + " Model");
        model.transform.SetParent(go.transform, false);
        wheel.model = model.transform;
    }

    /// <summary>Holds the on-screen pedals and the steering axis.</summary>
    public static void Controls(float gas = 0f, float brake = 0f, float steer = 0f, float handbrake = 0f)
    {
        VirtualInput.SetAxis(VehicleController.GasPedal, gas);
        VirtualInput.SetAxis(VehicleController.BrakePedal, brake);
        VirtualInput.SetAxis(VehicleController.HorizontalAxis, steer);
        VirtualInput.SetAxis(VehicleController.HandbrakeControl, handbrake);
    }

    /// <summary>Pitch (nose up positive) and roll (right side down positive) in degrees.</summary>
    public static void Attitude(Transform t, out float pitch, out float roll)
    {
        Vector3 forward = t.forward, right = t.right;
        pitch = MathF.Asin(Mathf.Clamp(forward.y, -1f, 1f)) * Mathf.Rad2Deg;
        roll = -MathF.Asin(Mathf.Clamp(right.y, -1f, 1f)) * Mathf.Rad2Deg;
    }
}
