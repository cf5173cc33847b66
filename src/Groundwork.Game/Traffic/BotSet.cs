namespace Groundwork.Game;

/// <summary>A ground kind (the layer of <see cref="objectWithAllowedLayer"/>) and the pool keys of the cars allowed on it.</summary>
[Serializable]
public class BotSet
{
    public GameObject? objectWithAllowedLayer;

    public string[] keys = Array.Empty<string>();

    public int density;
}
