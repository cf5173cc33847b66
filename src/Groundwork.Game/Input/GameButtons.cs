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

    /// <summary>The development screenshot.</summary>
    public const string Screenshot = "Screenshot";
}
