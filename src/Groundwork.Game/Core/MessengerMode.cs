namespace Groundwork.Game;

/// <summary>Whether a broadcast insists on somebody listening.</summary>
public enum MessengerMode
{
    DONT_REQUIRE_LISTENER = 0,
    REQUIRE_LISTENER = 1,
}
