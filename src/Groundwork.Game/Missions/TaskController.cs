using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// The invisible target marker of a sub-mission. It walks the route's checkpoints and ends on the
/// goal; the arrow in view always points at it along the ground.
/// </summary>
public class TaskController : MonoBehaviour
{
    public string tagToDeactivate = "Player";
    public Transform? arrow;
    public Transform? finishPosition;
    public Checkpoint[] checkpoints = Array.Empty<Checkpoint>();
    public int nextCheckpointIndex;
    public int currentMission;
    public Vector3 startPosition;

    private Action<int>? checkpointListener;
    private Coroutine? arrowRoutine;

    protected override void Start() => Subscribe();

    protected override void OnDestroy() => Unsubscribe();

    public void Subscribe()
    {
        checkpointListener ??= OnCheckpointEnter;
        Messenger<int>.AddListener(GameEvents.CHECKPOINT_ENTERED, checkpointListener);
    }

    public void Unsubscribe()
    {
        if (checkpointListener is not null)
            Messenger<int>.RemoveListener(GameEvents.CHECKPOINT_ENTERED, checkpointListener);
    }

    /// <summary>Sets up the guidance for a sub-mission that starts.</summary>
    public void Navigator(Mission currentMission)
    {
        Transform? goal = currentMission.positionFinish;
        FinishReached? finish = goal ? goal!.GetComponent<FinishReached>() : null;
        if (!goal || (finish is not null && !finish.isNeedShowArrow))
        {
            Activate(false);
            return;
        }

        Activate(true);
        nextCheckpointIndex = 0;
        finishPosition = goal;

        if (currentMission.checkpoints)
        {
            checkpoints = currentMission.checkpoints!.GetComponentsInChildren<Checkpoint>();
            if (checkpoints.Length > 0)
            {
                FindNextChekpoint();
                StartArrow();
                return;
            }
        }

        transform.position = goal!.position;
        StartArrow();
    }

    // One turning routine is enough; a new sub-mission replaces the one still running.
    private void StartArrow()
    {
        if (arrowRoutine is not null) StopCoroutine(arrowRoutine);
        arrowRoutine = StartCoroutine(CrUpdateArrow());
    }

    public void OnCheckpointEnter(int checkpointIndex)
    {
        nextCheckpointIndex = checkpointIndex + 1;
        FindNextChekpoint();
    }

    /// <summary>Puts the marker on the checkpoint numbered nextCheckpointIndex, or on the goal when there is none.</summary>
    public void FindNextChekpoint()
    {
        for (int i = 0; i < checkpoints.Length; i++)
        {
            Checkpoint point = checkpoints[i];
            if (point && point.checkpointIndex == nextCheckpointIndex)
            {
                transform.position = point.transform.position;
                return;
            }
        }
        if (finishPosition)
            transform.position = finishPosition!.position;
    }

    public void Activate(bool enable)
    {
        gameObject.SetActive(enable);
        SphereCollider? volume = GetComponent<SphereCollider>();
        if (volume is not null) volume.enabled = enable;
        if (arrow) arrow!.gameObject.SetActive(enable);
    }

    public IEnumerator CrUpdateArrow()
    {
        while (true)
        {
            if (arrow)
            {
                Camera? view = Camera.main;
                Transform? eye = view is not null ? view.transform : null;
                Vector3 at = arrow!.position;
                // The bearing is the machine's, as the map shows it: the arrow hangs in the view some
                // way from the machine, and near the target its own bearing would point elsewhere.
                GameObject? machine = Managers.Player is not null ? Managers.Player.player : null;
                Vector3 aim = machine is not null ? at + (transform.position - machine.transform.position) : transform.position;
                arrow.rotation = TaskArrowPose.Toward(at, aim, eye is not null ? eye.position : at + Vector3.up, eye is not null ? eye.forward : Vector3.forward);
            }
            yield return null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (arrow && other.CompareTag(tagToDeactivate)) arrow!.gameObject.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (arrow && other.CompareTag(tagToDeactivate)) arrow!.gameObject.SetActive(true);
    }
}
