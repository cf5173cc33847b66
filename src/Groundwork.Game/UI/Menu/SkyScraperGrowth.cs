namespace Groundwork.Game;

/// <summary>
/// Menu scenery: the tower goes up one floor at a time, the roof riding on top; at its full height
/// it stands a while, then the site is cleared and it starts again.
/// </summary>
public class SkyScraperGrowth : MonoBehaviour
{
    public SkyScraperSpawner? spawner;
    public int floors = 12;
    public float secondsPerFloor = 1.2f;
    public float secondsAtTop = 6f;

    private float next;

    protected override void Start()
    {
        if (spawner == null) return;
        spawner.Clear();
        spawner.currentFloor = 0;
        spawner.countFloor = 0;
        next = Time.time + secondsPerFloor;
    }

    protected override void Update()
    {
        if (spawner == null || Time.time < next) return;
        if (spawner.countFloor >= floors)
        {
            spawner.Clear();
            spawner.currentFloor = spawner.countFloor = 0;
            spawner.SetRoof();
            next = Time.time + secondsPerFloor;
            return;
        }
        // Each build starts from the templates' place, so the tower is built again one floor taller.
        spawner.Clear();
        spawner.currentFloor = 0;
        spawner.countFloor++;
        spawner.Spawn();
        spawner.SetRoof();
        next = Time.time + (spawner.countFloor >= floors ? secondsAtTop : secondsPerFloor);
    }
}
