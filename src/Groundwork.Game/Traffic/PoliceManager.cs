/*
 * Init has to run before EnablePolice, since it fills the car array from the pool and picks the
 * player's machine as the center. EnablePolice then starts a coroutine that calls Tick after each
 * wait. Tick first takes back distant cars, then puts out at most one free car where
 * FindSpawnPosition hits allowed ground. A car is free when its own active flag is off; activeBots
 * only serves the distance check.
 */
using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// Puts police cars on the ground in a ring around the player every <see cref="spawnTime"/>
/// seconds and takes back those left beyond the ring. The cars are the children of
/// <see cref="botPull"/>, used in child order; how many may be out depends on the level.
/// </summary>
public class PoliceManager : MonoBehaviour
{
    /// <summary>
    /// Indexed by level; a level without an entry gets no police.
    /// </summary>
    public int[] maxNumberOfBots = Array.Empty<int>();

    public GameObject? botPull;

    /// <summary>
    /// Height above the center where the ground ray starts; at 100, a ray of 1000 reaches 900 below
    /// the center.
    /// </summary>
    public float heightOfRaycast = 100f;

    public float minRadiusToSpawn = 50f;

    public float maxRadiusToSpawn = 200f;

    public float spawnTime = 5f;

    public LayerMask layerMask = Physics.DefaultRaycastLayers;

    public GameObject? gameobjectWithAllowedLayer;

    public int attemptsToFindSpawnPosion = 50;

    public GameObject[] bots = Array.Empty<GameObject>();

    public GameObject? centerOfSpawn;

    public List<GameObject> activeBots = new();

    private const float GroundRayLength = 1000f;

    public void Init()
    {
        activeBots = new List<GameObject>();
        PlayerManager? players = Managers.Player;
        centerOfSpawn = players != null ? players.player : null;
        if (botPull == null)
        {
            Debug.LogWarning("Police Manager has no bot pull; no police car can be put out.", this);
            bots = Array.Empty<GameObject>();
            return;
        }
        // Cars under an inactive holder would stay inactive in the scene even after their own
        // SetActive(true).
        if (!botPull.activeSelf) botPull.SetActive(true);
        Transform holder = botPull.transform;
        bots = new GameObject[holder.childCount];
        for (int i = 0; i < bots.Length; i++) bots[i] = holder.GetChild(i).gameObject;
    }

    public void EnablePolice(int currentLevel)
    {
        if (currentLevel < 0 || currentLevel >= maxNumberOfBots.Length)
        {
            Debug.LogWarning("Police Manager has no number of bots for level " + currentLevel + "; police stays off.", this);
            return;
        }
        StartCoroutine(cr_Spawn(currentLevel));
    }

    /// <summary>
    /// Leaves the car in activeBots; Tick may pick it again because it goes by the active flag.
    /// </summary>
    public void TurnOffBot(GameObject? bot)
    {
        if (bot == null)
        {
            Debug.Log("Can't turn off bot. It is null");
            return;
        }
        bot.SetActive(false);
    }

    private IEnumerator cr_Spawn(int level)
    {
        // Built once, so a later change of spawnTime does not reach a running routine. The first
        // car can come only after one full wait.
        var wait = new WaitForSeconds(spawnTime);
        yield return wait;
        while (true)
        {
            Tick(level);
            yield return wait;
        }
    }

    private void Tick(int level)
    {
        // The machine can change during a level: follow the one being played.
        if (centerOfSpawn == null || !centerOfSpawn.activeInHierarchy)
        {
            PlayerManager? players = Managers.Player;
            if (players != null && players.player != null) centerOfSpawn = players.player;
        }
        if (centerOfSpawn == null) return;
        Vector3 center = centerOfSpawn.transform.position;

        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = activeBots.Count - 1; i >= 0; i--)
        {
            GameObject car = activeBots[i];
            if (car == null || Vector3.Distance(car.transform.position, center) <= maxRadiusToSpawn) continue;
            car.SetActive(false);
            activeBots.RemoveAt(i);
        }

        GameObject? free = null;
        // Caps the search to the first cars of the pool: with 5 cars, an entry of 3 uses the first
        // three and an entry of 8 uses all five.
        int usable = Math.Min(maxNumberOfBots[level], bots.Length);
        for (int i = 0; i < usable; i++)
        {
            if (bots[i] != null && !bots[i].activeSelf)
            {
                free = bots[i];
                break;
            }
        }
        if (free == null)
        {
            // Said once per shortage: the check repeats every few seconds while all cars are out.
            if (!noVacantReported) Debug.Log("There is no vacant bot to spawn");
            noVacantReported = true;
            return;
        }
        noVacantReported = false;
        if (!FindSpawnPosition(center, out Vector3 position))
        {
            Debug.Log("Police Manager couldn't find spawn point for bot");
            return;
        }
        // A car switched off through TurnOffBot is still listed, so this prevents a second entry.
        if (!activeBots.Contains(free)) activeBots.Add(free);
        // Moved before it is switched on, because PolicePatrol looks for the nearest waypoint in
        // OnEnable.
        free.transform.position = position;
        free.SetActive(true);
    }

    private bool noVacantReported;

    private bool FindSpawnPosition(Vector3 center, out Vector3 position)
    {
        // No layer has the number -1, so without the reference object every attempt fails.
        int allowedLayer = gameobjectWithAllowedLayer != null ? gameobjectWithAllowedLayer.layer : -1;
        for (int attempt = 0; attempt < attemptsToFindSpawnPosion; attempt++)
        {
            float r = Random.Range(minRadiusToSpawn, maxRadiusToSpawn);
            float a = Random.Range(0f, 2f * Mathf.PI);
            // A random angle and radius around the center: r = 50 and a = 0 starts the ray 50
            // along x.
            Vector3 start = center + new Vector3(r * Mathf.Cos(a), heightOfRaycast, r * Mathf.Sin(a));
            // Trigger volumes (waypoints, mission zones) are not ground.
            if (Physics.Raycast(start, Vector3.down, out RaycastHit hit, GroundRayLength, layerMask, QueryTriggerInteraction.Ignore)
                && hit.collider.gameObject.layer == allowedLayer)
            {
                position = start + Vector3.down * hit.distance;
                return true;
            }
        }
        // Only a filler for the out parameter; callers must check the result first.
        position = Vector3.zero;
        return false;
    }
}
