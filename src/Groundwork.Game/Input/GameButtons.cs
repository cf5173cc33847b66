namespace Groundwork.Game;

/// <summary>Names of the virtual buttons the game's components read; the bindings table presses them.</summary>
public static class GameButtons
{
    /// <summary>The pause and continue buttons.</summary>
    public const string Pause = "Pause";

    /// <summary>The camera manager's next view.</summary>
    public const string CameraSwitch = "CameraSwitch";

    /// <summary>The DRIVE / WORK switch of a machine's controls.</summary>
    public const string SwitchRegime = "SwitchRegime";

    /// <summary>The bucket-door button of the excavators.</summary>
    public const string BucketDoor = "BucketDoor";

    /// <summary>The wheel switch of the bucket-wheel digger.</summary>
    public const string DiggingWheel = "DiggingWheel";

    /// <summary>The concrete pump's hose button.</summary>
    public const string ConcreteHose = "ConcreteHose";

    /// <summary>The concrete pump's spray button.</summary>
    public const string ConcreteSpray = "ConcreteSpray";

    /// <summary>The briefing's OK button.</summary>
    public const string NextSlide = "NextSlide";

    /// <summary>The launch button of the rocket's launch controls.</summary>
    public const string Launch = "Launch";

    /// <summary>The controls list.</summary>
    public const string ControlsList = "ControlsList";

    /// <summary>The machine's horn, sounding while held.</summary>
    public const string Horn = "Horn";

    /// <summary>Puts a stuck or overturned machine back on its wheels.</summary>
    public const string Recover = "Recover";

    /// <summary>The development screenshot.</summary>
    public const string DevScreenshot = "DevScreenshot";

    /// <summary>The player's screenshot key.</summary>
    public const string Screenshot = "Screenshot";

    /// <summary>The menu's back buttons (innermost open screen first).</summary>
    public const string MenuBack = "MenuBack";

    public const string MenuMap = "MenuMap";
    public const string MenuGarage = "MenuGarage";

    /// <summary>The shown screen's confirm button: the garage's buy, the map's accept.</summary>
    public const string MenuConfirm = "MenuConfirm";

    public const string GaragePrevious = "GaragePrevious";
    public const string GarageNext = "GarageNext";
    public const string GarageEarn = "GarageEarn";

    public const string TankerValve = "TankerValve";
    public const string TransporterChain = "TransporterChain";

    /// <summary>Map marks 1 to 8, as a click on the mark.</summary>
    public const string MapMark1 = "MapMark1";
    public const string MapMark2 = "MapMark2";
    public const string MapMark3 = "MapMark3";
    public const string MapMark4 = "MapMark4";
    public const string MapMark5 = "MapMark5";
    public const string MapMark6 = "MapMark6";
    public const string MapMark7 = "MapMark7";
    public const string MapMark8 = "MapMark8";
}
