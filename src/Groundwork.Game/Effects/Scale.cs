namespace Groundwork.Game;

/// <summary>A scale setting kept for scenes; nothing reads it.</summary>
public class Scale : MonoBehaviour
{
    public float scale = 3f;
    public bool firstUpdate = true;

    public void UpdateScale() => firstUpdate = false;
}
