namespace Groundwork.Game;

/// <summary>A location button and the progress that opens it.</summary>
[Serializable]
public class LocationLevel
{
    /// <summary>The button, with the children "ImageLevel" and "ImageLock".</summary>
    public GameObject? locationButton;

    /// <summary>The location opens once <see cref="DataManager.maxLevel"/> reaches this.</summary>
    public int enableOnLevel;
}
