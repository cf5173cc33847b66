namespace Groundwork.Game;

/// <summary>Marks the under-cockpit camera mount of a machine; the camera manager parents the camera here in that mode.</summary>
public class CameraCockpit : MonoBehaviour
{
}
