/*
 * Assembles four-wheeled traffic cars out of cubes and wheel meshes. Saloon, Van and Bus each take
 * an empty object from Root, add body parts, wheels and lamps, and end in TrafficCarRig.Rig, which
 * adds the tag, colliders, shadow and CarAI. Taxi and PoliceCar start from a finished saloon, so
 * their extras come after rigging and leave its collider size alone, while a change to the
 * saloon's shape moves the ground under both. Materials come from shared caches, so recolouring
 * one recolours every car that uses it. Cars are returned active; the pool and fleet builders
 * switch them off.
 */
namespace Groundwork.Content;

/// <summary>
/// Traffic car models from primitives, origin on the road under the middle of the car, facing +Z.
/// Each comes out driving-ready (see <see cref="TrafficCarRig"/>); put it under a pool group.
/// </summary>
public static class CarModels
{
    /// <summary>
    /// TrafficPoolBuilder picks from here for vans as well as saloons, by (copy + model) modulo the
    /// length, so the array must not be empty. With six colours, van copy 4 (model 2) wraps round
    /// to index 0.
    /// </summary>
    public static readonly Color[] SaloonColours =
    {
        new(0.72f, 0.1f, 0.1f, 1f), new(0.12f, 0.25f, 0.6f, 1f), new(0.85f, 0.85f, 0.87f, 1f),
        new(0.15f, 0.15f, 0.16f, 1f), new(0.2f, 0.45f, 0.3f, 1f), new(0.6f, 0.6f, 0.62f, 1f),
    };

    public static GameObject Saloon(Color paint, Transform? parent = null)
    {
        GameObject car = Root("Saloon", parent);
        Transform t = car.transform;
        Shapes.Part("Body", PrimitiveType.Cube, t, new Vector3(0f, 0.68f, 0f), new Vector3(1.8f, 0.62f, 4.4f), CarModelParts.Paint(paint));
        // Starts at 0.97 m, just below the body's top at 0.99 m, so no gap shows between them.
        Shapes.Part("Cabin", PrimitiveType.Cube, t, new Vector3(0f, 1.22f, -0.2f), new Vector3(1.6f, 0.5f, 2.2f), CarModelParts.Glass);
        Shapes.Part("Roof", PrimitiveType.Cube, t, new Vector3(0f, 1.49f, -0.2f), new Vector3(1.62f, 0.06f, 2.0f), CarModelParts.Paint(paint));
        Shapes.Part("Bumper", PrimitiveType.Cube, t, new Vector3(0f, 0.42f, 2.22f), new Vector3(1.82f, 0.16f, 0.1f), CarModelParts.Chrome);
        CarModelParts.Wheels(t, 1.62f, 2.7f, 0.34f);
        // The length is 2 cm over the body's 4.4 m, which keeps the lamps' faces proud of the
        // paint.
        CarModelParts.Lamps(t, 1.8f, 4.42f, 0.78f);
        // The collider height is the roof's top, 1.49 + 0.03 = 1.52 m; change the two together.
        return TrafficCarRig.Rig(car, new Vector3(1.8f, 1.52f, 4.4f), citySpeed: 9f);
    }

    public static GameObject Taxi(Transform? parent = null)
    {
        var yellow = new Color(0.98f, 0.78f, 0.1f, 1f);
        GameObject car = Saloon(yellow, parent);
        car.name = "Taxi";
        // Rests on the roof: 1.62 - 0.1 = 1.52 m.
        Shapes.Part("Taxi Sign", PrimitiveType.Cube, car.transform, new Vector3(0f, 1.62f, -0.2f), new Vector3(0.6f, 0.2f, 0.25f), CarModelParts.Lamp);
        Shapes.Part("Checker", PrimitiveType.Cube, car.transform, new Vector3(0f, 0.86f, 0f), new Vector3(1.82f, 0.1f, 2.2f), CarModelParts.Paint(new Color(0.1f, 0.1f, 0.1f, 1f)));
        return car;
    }

    public static GameObject Van(Color paint, Transform? parent = null)
    {
        GameObject car = Root("Van", parent);
        Transform t = car.transform;
        Shapes.Part("Box", PrimitiveType.Cube, t, new Vector3(0f, 1.3f, -0.45f), new Vector3(2.0f, 1.9f, 3.9f), CarModelParts.Paint(paint));
        // Its back meets the box's front at z = 1.5 (2.05 - 0.55 and -0.45 + 1.95).
        Shapes.Part("Cab", PrimitiveType.Cube, t, new Vector3(0f, 1.0f, 2.05f), new Vector3(2.0f, 1.3f, 1.1f), CarModelParts.Paint(paint));
        Shapes.Part("Windscreen", PrimitiveType.Cube, t, new Vector3(0f, 1.35f, 2.6f), new Vector3(1.8f, 0.55f, 0.05f), CarModelParts.Glass);
        CarModelParts.Wheels(t, 1.8f, 3.2f, 0.38f, 0.3f);
        CarModelParts.Lamps(t, 2.0f, 5.2f, 0.7f);
        return TrafficCarRig.Rig(car, new Vector3(2.0f, 2.25f, 5.2f), citySpeed: 8f);
    }

    public static GameObject Bus(Transform? parent = null)
    {
        GameObject car = Root("Bus", parent);
        Transform t = car.transform;
        var red = CarModelParts.Paint(new Color(0.78f, 0.14f, 0.1f, 1f));
        Shapes.Part("Body", PrimitiveType.Cube, t, new Vector3(0f, 1.75f, 0f), new Vector3(2.5f, 2.7f, 10.5f), red);
        // The body's side is at 1.25 m, so the pane is half sunk and stands out by 3 cm.
        Shapes.Part("Windows Left", PrimitiveType.Cube, t, new Vector3(-1.26f, 2.25f, 0.2f), new Vector3(0.04f, 0.9f, 9.2f), CarModelParts.Glass);
        Shapes.Part("Windows Right", PrimitiveType.Cube, t, new Vector3(1.26f, 2.25f, 0.2f), new Vector3(0.04f, 0.9f, 9.2f), CarModelParts.Glass);
        Shapes.Part("Windscreen", PrimitiveType.Cube, t, new Vector3(0f, 2.1f, 5.26f), new Vector3(2.3f, 1.4f, 0.04f), CarModelParts.Glass);
        // Begins at 2.8 m, where the windscreen ends, and reaches the body's top at 3.1 m.
        Shapes.Part("Destination", PrimitiveType.Cube, t, new Vector3(0f, 2.95f, 5.27f), new Vector3(1.6f, 0.3f, 0.03f), CarModelParts.Lamp);
        CarModelParts.Wheels(t, 2.2f, 6.4f, 0.5f, 0.35f);
        CarModelParts.Lamps(t, 2.5f, 10.52f, 0.75f);
        return TrafficCarRig.Rig(car, new Vector3(2.5f, 3.1f, 10.5f), citySpeed: 7f);
    }

    /// <summary>A white-and-blue saloon with a light bar that flashes blue and red; it drives the graph when the police manager puts it out.</summary>
    public static GameObject PoliceCar(Transform? parent = null)
    {
        GameObject car = Saloon(new Color(0.94f, 0.94f, 0.96f, 1f), parent);
        car.name = "Police Car";
        Transform t = car.transform;
        Shapes.Part("Stripe", PrimitiveType.Cube, t, new Vector3(0f, 0.7f, 0f), new Vector3(1.82f, 0.18f, 4.2f), CarModelParts.Paint(new Color(0.1f, 0.2f, 0.65f, 1f)));
        Shapes.Part("Light Bar", PrimitiveType.Cube, t, new Vector3(0f, 1.57f, -0.1f), new Vector3(1.2f, 0.1f, 0.3f), CarModelParts.Paint(new Color(0.1f, 0.1f, 0.1f, 1f)));
        GameObject blue = Shapes.Part("Blue Light", PrimitiveType.Cube, t, new Vector3(-0.3f, 1.68f, -0.1f), new Vector3(0.5f, 0.14f, 0.28f), BlueLamp);
        // Shares the tail lamps' material, so a change to that colour shows here too.
        GameObject red = Shapes.Part("Red Light", PrimitiveType.Cube, t, new Vector3(0.3f, 1.68f, -0.1f), new Vector3(0.5f, 0.14f, 0.28f), CarModelParts.Tail);
        var lights = car.AddComponent<PoliceCarLights>();
        lights.blueLight = blue;
        lights.redLight = red;
        lights.interval = 0.4f;
        car.AddComponent<PolicePatrol>();
        // Present because Saloon has already rigged the car.
        CarAI ai = car.GetComponent<CarAI>()!;
        // Replaces only the city speed; highWaySpeed stays at the 9 * 1.6 = 14.4 set by the
        // saloon's rigging.
        ai.citySpeed = 11f;
        // The police manager takes its cars back itself.
        ai.dontDestroy = true;
        return car;
    }

    private static Material? blueLamp;

    /// <summary>
    /// Made on first use and then shared by all police cars. The truth test, unlike a plain null
    /// check, also fails for a destroyed material, so a new one is made.
    /// </summary>
    private static Material BlueLamp => blueLamp ? blueLamp! : blueLamp = new Material(Shader.Find("Unlit/Color")) { name = "Police Blue", color = new Color(0.1f, 0.3f, 1f, 1f) };

    /// <summary>
    /// Without a parent the car stays at the scene's root; with one it keeps a zero local pose and
    /// so sits at the parent's origin.
    /// </summary>
    private static GameObject Root(string name, Transform? parent)
    {
        var car = new GameObject(name);
        if (parent != null) car.transform.SetParent(parent, false);
        return car;
    }
}
