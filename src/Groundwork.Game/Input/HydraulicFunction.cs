namespace Groundwork.Game;

/// <summary>
/// A function of a machine's equipment that a stick can work. A positive demand moves it the way
/// the lever's positive key does (2, 4, 6; E for slew): boom up, stick out, bucket open, telescope
/// out, hook up, trolley out, slew right.
/// </summary>
public enum HydraulicFunction
{
    Slew,
    Boom,
    Stick,
    Bucket,
    Telescope,
    Hoist,
    Trolley,
}
