/*
 * Compares the tanker's current state with the values last drawn and rebuilds the HUD label only
 * when one differs. Update gathers the values and stores them before drawing; Describe builds the
 * text purely from its arguments.
 */
using System.Globalization;

namespace Groundwork.Game;

/// <summary>The tanker's HUD read-out: litres aboard, the valve, the point it stands at and the spills so far.</summary>
public class FuelGauge : MonoBehaviour
{
    public FuelTank? tank;
    public FuelSlosh? slosh;
    public Text? label;

    /// <summary>
    /// Starts at -1 so that even an empty tank, at 0 litres, differs from it and the first Update
    /// writes the label.
    /// </summary>
    private float shownLitres = -1f;
    private bool shownValve;
    private int shownSpills = -1;
    private FuelPoint? shownPoint;
    private float shownReceived = -1f;

    protected override void Update()
    {
        if (tank is null || label is null) return;
        // Without a slosh component the count stays 0, which also keeps the spill line out of the
        // text.
        int spills = slosh is not null ? slosh.spills : 0;
        FuelPoint? point = tank.point;
        float received = point is not null ? point.received : 0f;
        // Rewritten only when something shown changed: the text is rebuilt then, not every frame.
        if (tank.litres == shownLitres && tank.valveOpen == shownValve && spills == shownSpills && point == shownPoint && received == shownReceived) return;
        shownLitres = tank.litres;
        shownValve = tank.valveOpen;
        shownSpills = spills;
        shownPoint = point;
        shownReceived = received;
        label.text = Describe(tank, spills, slosh is not null ? slosh.spillsToLose : 0);
    }

    public static string Describe(FuelTank tank, int spills, int spillsToLose)
    {
        string text = "FUEL " + Litres(tank.litres) + " / " + Litres(tank.capacity) + " L   VALVE " + (tank.valveOpen ? "OPEN" : "SHUT");
        if (tank.point is { } point)
            text += point.kind == FuelPoint.Kind.Depot ? "\nAT THE DEPOT: stop, open the valve to fill"
                : "\nSITE TANK " + Litres(point.received) + " / " + Litres(point.litresNeeded) + " L";
        if (spills > 0) text += "\nSPILLED " + spills + " of " + spillsToLose + ": brake gently!";
        return text;
    }

    /// <summary>
    /// The cast drops the fraction rather than rounding, so 5999.9 reads 5,999; the invariant
    /// culture keeps the comma grouping on every system.
    /// </summary>
    private static string Litres(float litres) => ((int)litres).ToString("N0", CultureInfo.InvariantCulture);
}
