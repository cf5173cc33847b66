namespace Groundwork.Game;

/// <summary>On a tree's collider object under the terrain: which painted tree it stands for.</summary>
public class TreeIds : MonoBehaviour
{
    public int Id;
}
