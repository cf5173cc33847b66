namespace Groundwork.Game;

/// <summary>On a map mark: the missions the mark may offer (the mark picks one when it is shown).</summary>
public class InMarkReferenceMission : MonoBehaviour
{
    public int[] PossibleMissionIds = Array.Empty<int>();
}
