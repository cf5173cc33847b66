namespace Groundwork.Game;

/// <summary>Marks the menu scene's root of panels.</summary>
public class Menu : MonoBehaviour
{
}
