namespace Groundwork.Game;

/// <summary>Every load the hook, the trucks or the delivery zones handle carries one of these.</summary>
public class CargoSettings : MonoBehaviour
{
    /// <summary>How the hook holds the load.</summary>
    public enum CargoType
    {
        Panel = 0,
        Pile = 1,
        Floor = 2,
        PanelVertical = 3,
        Tube = 4,
        TubeSmall = 5,
        Beam = 6,
        Road = 7,
        RoadPerpendicular = 8,
        BeamPerpendicular = 9,
    }

    public CargoType cargoType;

    /// <summary>Action reported when the load is delivered; the tube attachment checks it too.</summary>
    public string key = string.Empty;

    /// <summary>Whether an attachment may still move the load.</summary>
    public bool canMove;
}
