namespace Groundwork.Game;

/// <summary>Names of the virtual joystick axes that the machines read, each −1..1 and 0 when untouched.</summary>
public static class MachineAxes
{
    /// <summary>Excavator tower slew.</summary>
    public const string ExcavatorHorizontal = "ExcavatorHorizontal";

    /// <summary>Tracked driving forward/back and the track scroll.</summary>
    public const string ExcavatorMovingVertical = "ExcavatorMovingVertical";

    /// <summary>Tracked turning and the track counter-scroll.</summary>
    public const string ExcavatorMovingHorizontal = "ExcavatorMovingHorizontal";

    /// <summary>Truck-crane slew.</summary>
    public const string CraneHorizontal = "CraneHorizontal";

    /// <summary>Tower-crane jib slew.</summary>
    public const string CraneTowerHorizontal = "CraneTowerHorizontal";

    /// <summary>Concrete-pump tower slew.</summary>
    public const string ConcretePumpHorizontal = "ConcretePumpHorizontal";

    /// <summary>Pile-driver tower slew.</summary>
    public const string PileDriverHorizontal = "PileDriverHorizontal";

    /// <summary>Pile-driver track scroll.</summary>
    public const string PileDriverMovingVertical = "PileDriverMovingVertical";

    /// <summary>Pile-driver track scroll.</summary>
    public const string PileDriverMovingHorizontal = "PileDriverMovingHorizontal";

    /// <summary>First on-screen lever (boom, quarry stick, dump-truck tip).</summary>
    public const string Lever1 = "Lever1";

    /// <summary>Second on-screen lever (stick, quarry bucket).</summary>
    public const string Lever2 = "Lever2";

    /// <summary>Third on-screen lever (bucket).</summary>
    public const string Lever3 = "Lever3";

    /// <summary>Dozer blade: up above 0, down below.</summary>
    public const string DozerBlade = "DozerBlade";
    public const string DozerRipper = "DozerRipper";
}
