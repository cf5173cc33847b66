namespace Groundwork.Content;

/// <summary>
/// What makes a model a traffic car: the "TrafficCar" tag, a kinematic body, a solid box from
/// the road up (so the sensing line of the car behind meets it), a trigger volume ahead of the
/// bonnet, and the <see cref="CarAI"/>.
/// </summary>
public static class TrafficCarRig
{
    public const string SensorName = "Sensor";

    /// <summary>Length of the trigger volume ahead of the car.</summary>
    public const float SensorLength = 3f;

    public static GameObject Rig(GameObject car, Vector3 size, float citySpeed)
    {
        car.tag = CarAI.TrafficCarTag;
        var body = car.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        var box = car.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, size.y * 0.5f, 0f);
        box.size = size;
        // A soft patch under the car, so it sits on the road rather than floating over it.
        var shadow = car.AddComponent<BlobShadow>();
        shadow.size = new Vector2(size.x * 1.1f, size.z * 1.05f);
        shadow.strength = 0.55f;

        var sensor = new GameObject(SensorName);
        sensor.transform.SetParent(car.transform, false);
        var volume = sensor.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, size.y * 0.5f, size.z * 0.5f + SensorLength * 0.5f);
        volume.size = new Vector3(size.x * 0.8f, size.y * 0.8f, SensorLength);

        var ai = car.AddComponent<CarAI>();
        ai.citySpeed = citySpeed;
        ai.highWaySpeed = citySpeed * 1.6f;
        return car;
    }
}
