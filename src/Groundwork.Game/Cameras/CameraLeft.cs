namespace Groundwork.Game;

/// <summary>Marks the left-side camera mount of a machine; the camera manager parents the camera here in that mode.</summary>
public class CameraLeft : MonoBehaviour
{
}
