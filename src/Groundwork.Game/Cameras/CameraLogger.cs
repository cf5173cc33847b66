namespace Groundwork.Game;

/// <summary>Marks the loader-hand camera mount of a machine; the camera manager parents the camera here in that mode.</summary>
public class CameraLogger : MonoBehaviour
{
}
