namespace Groundwork.Game;

/// <summary>Names of the gameplay events on the bus.</summary>
public static class GameEvents
{
    public const string ACTIVATE_DEFAULT_CAMERA = "ACTIVATE_DEFAULT_CAMERA";

    /// <summary>Payload: string key, int amount.</summary>
    public const string ACTION_DONE = "ACTION_DONE";

    /// <summary>Payload: the scoop's cargo kind.</summary>
    public const string IN_SCOOP = "IN_SCOOP";

    /// <summary>Payload: int checkpoint index.</summary>
    public const string CHECKPOINT_ENTERED = "CHECKPOINT_ENTERED";

    /// <summary>Payload: the sensor's arm object.</summary>
    public const string COLLISION_DETECTED = "COLLISION_DETECTED";

    /// <summary>Payload: the sensor's arm object.</summary>
    public const string COLLISION_FINISHED = "COLLISION_FINISHED";

    /// <summary>Payload: string message.</summary>
    public const string IN_CORRECT_ZONE = "IN_CORRECT_ZONE";

    /// <summary>Payload: the tube's placement and the touching body's.</summary>
    public const string ATTACH_TRY = "ATTACH_TRY";

    /// <summary>Payload: bool.</summary>
    public const string DRILL_UNDER_TERRAIN = "DRILL_UNDER_TERRAIN";
}
