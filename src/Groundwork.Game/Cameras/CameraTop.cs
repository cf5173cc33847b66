namespace Groundwork.Game;

/// <summary>Marks the top camera mount of a machine; the camera manager parents the camera here in that mode.</summary>
public class CameraTop : MonoBehaviour
{
}
