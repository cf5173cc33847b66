namespace Groundwork.Game;

/// <summary>Authoring tool: numbers the active checkpoints under this object in hierarchy order, from 0.</summary>
public class SetCheckpointsIds : MonoBehaviour
{
    public void SetIds()
    {
        Checkpoint[] checkpoints = GetComponentsInChildren<Checkpoint>();
        for (int i = 0; i < checkpoints.Length; i++)
            checkpoints[i].checkpointIndex = i;
    }
}
