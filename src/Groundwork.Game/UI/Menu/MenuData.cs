namespace Groundwork.Game;

/// <summary>Marks the menu scene's data container (the object that carries its <see cref="DataManager"/>).</summary>
public class MenuData : MonoBehaviour
{
}
