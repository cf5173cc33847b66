namespace Groundwork.Content;

/// <summary>
/// The quarry's crusher: a raised tipping platform reached by a ramp from the east, the feed hopper
/// at its west edge over the crusher's body, and the conveyor carrying the crushed stone away. A dump
/// truck standing on the platform tips into the hopper; the conveyor runs north to the stone pile.
/// </summary>
public static class QuarryCrusher
{
    public const float PlatformHeight = 1.5f, PlatformLength = 12f, PlatformWidth = 7f, RampRun = 8f;

    public static GroundDrop Build(Transform quarry, Palette paint, Vector3 local, out Transform tippingPoint)
    {
        var root = Shapes.Node("Crusher", quarry, local);
        Transform t = root.transform;
        // The platform and the ramp up to it from the east: solid, the truck drives on them.
        Shapes.Solid("Tipping Platform", t, new Vector3(0f, PlatformHeight * 0.5f, 0f), new Vector3(PlatformLength, PlatformHeight, PlatformWidth), paint["Concrete"]);
        float angle = Mathf.Atan2(PlatformHeight, RampRun) * Mathf.Rad2Deg;
        float length = Mathf.Sqrt(PlatformHeight * PlatformHeight + RampRun * RampRun);
        var ramp = Shapes.Box("Ramp", t, new Vector3(PlatformLength * 0.5f + RampRun * 0.5f, PlatformHeight * 0.5f - 0.15f, 0f), new Vector3(length, 0.3f, PlatformWidth), paint["Gravel"], new Vector3(0f, 0f, -angle));
        ramp.AddComponent<BoxCollider>().size = Vector3.one;
        Shapes.Box("Wheel Stop", t, new Vector3(-PlatformLength * 0.5f + 0.3f, PlatformHeight + 0.25f, 0f), new Vector3(0.6f, 0.5f, PlatformWidth), paint["FenceOrange"]).AddComponent<BoxCollider>().size = Vector3.one;

        // The hopper over the crusher's body, west of the wheel stop.
        float hx = -PlatformLength * 0.5f - 2.5f;
        Shapes.Solid("Crusher Body", t, new Vector3(hx, 1.6f, 0f), new Vector3(4.5f, 3.2f, 5f), paint["MachineYellow"]);
        CameraSight.Only(Shapes.Box("Hopper Back", t, new Vector3(hx - 2.1f, 4.2f, 0f), new Vector3(0.3f, 2f, 5.6f), paint["DarkSteel"]));
        CameraSight.Only(Shapes.Box("Hopper Side N", t, new Vector3(hx, 4.2f, 2.7f), new Vector3(4.5f, 2f, 0.3f), paint["DarkSteel"]));
        CameraSight.Only(Shapes.Box("Hopper Side S", t, new Vector3(hx, 4.2f, -2.7f), new Vector3(4.5f, 2f, 0.3f), paint["DarkSteel"]));
        Shapes.Box("Crushed Stone", t, new Vector3(hx, 3.35f, 0f), new Vector3(3.8f, 0.3f, 4.8f), paint["Gravel"]);
        // The cameras come in front of the conveyor and the hopper walls rather than into them.
        CameraSight.Only(Shapes.Box("Conveyor", t, new Vector3(hx, 2.4f, 8f), new Vector3(1.2f, 0.3f, 11f), paint["Rubber"], new Vector3(14f, 0f, 0f)));
        // The pile under the conveyor's end is solid: trucks go round it, not through it.
        Shapes.Solid("Stone Pile", t, new Vector3(hx, 0.9f, 14f), new Vector3(4f, 1.8f, 4f), paint["Gravel"], new Vector3(0f, 45f, 0f));

        // Tipping counts with the truck standing on the platform, its back to the hopper.
        var zone = Shapes.Zone("Crusher Tipping Zone", t, new Vector3(-1f, PlatformHeight + 1.5f, 0f), new Vector3(PlatformLength - 2f, 3f, PlatformWidth));
        var drop = zone.AddComponent<GroundDrop>();
        drop.tagOfCollider = MachineKit.PlayerTag;
        tippingPoint = Shapes.Node("Tipping Point", t, new Vector3(-1f, PlatformHeight, 0f)).transform;
        return drop;
    }
}
