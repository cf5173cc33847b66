/*
 * Builds the physics world out of plain loops, with positions, rotations and masses derived from
 * the loop index and no random numbers, so equal arguments give the same layout. Build lays a
 * ground collider made from Grid and adds dynamic boxes, kinematic movers and trigger zones; Grid
 * and Ground can also be used alone for a bare piece of ground. Once the engine steps, CircleMover
 * moves its body in FixedUpdate and ZoneCounter tallies trigger callbacks in counters shared by
 * all zones.
 */
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>The scene both physics benchmarks build: gridded ground, boxes, movers, zones.</summary>
internal static class PhysicsBenchScene
{
    /// <summary>A flat grid of <paramref name="cells"/>² cells (two triangles each), gently waved.</summary>
    public static Mesh Grid(int cells, float cellSize, float wave)
    {
        // A row of n cells has n + 1 vertices: 50 cells a side need 51² = 2,601 vertices and
        // 15,000 indices.
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
        for (int x = 0; x <= cells; x++)
        {
            float h = wave * MathF.Sin(x * 0.45f) * MathF.Cos(z * 0.35f);
            vertices[z * (cells + 1) + x] = new Vector3((x - cells / 2f) * cellSize, h, (z - cells / 2f) * cellSize);
        }
        var triangles = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
        for (int x = 0; x < cells; x++)
        {
            // a and b lie on one row, c and d on the next. Both triangles below are wound so that
            // the cross product of their first two edges points up; swapping two indices would
            // turn a face downwards.
            int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
            triangles[k++] = a; triangles[k++] = c; triangles[k++] = b;
            triangles[k++] = b; triangles[k++] = c; triangles[k++] = d;
        }
        return new Mesh { name = "Bench ground", vertices = vertices, triangles = triangles };
    }

    public static MeshCollider Ground(Mesh mesh)
    {
        var go = new GameObject("Ground");
        var collider = go.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        return collider;
    }

    public static void Build(int boxes, int movers, int zones)
    {
        Ground(Grid(50, 2f, 0.3f)); // 5,000 triangles over 100 m × 100 m
        // Rounded up so that every box gets a cell: 300 boxes give a side of 18.
        int side = (int)MathF.Ceiling(MathF.Sqrt(boxes));
        for (int i = 0; i < boxes; i++)
        {
            var go = new GameObject("Box " + i);
            // i / side is an integer division and gives the row. Heights cycle through 1.5, 2.7
            // and 3.9, above the ground's waves of at most 0.3.
            go.transform.position = new Vector3((i % side - side / 2f) * 2.2f, 1.5f + (i % 3) * 1.2f, (i / side - side / 2f) * 2.2f);
            go.transform.rotation = Quaternion.Euler(i * 7f, i * 13f, 0f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>().mass = 1f + i % 5;
        }
        for (int i = 0; i < movers; i++)
        {
            var go = new GameObject("Mover " + i);
            go.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1f, 3f);
            go.AddComponent<Rigidbody>().isKinematic = true;
            var mover = go.AddComponent<CircleMover>();
            // Ten movers to a row, 9 apart; 50 of them fill five rows centred on the origin.
            mover.Centre = new Vector3((i % 10 - 4.5f) * 9f, 0.6f, (i / 10 - 2f) * 9f);
            mover.Phase = i * 0.7f;
            // Needs Centre and Phase set first. Starting on the circle avoids a jump from the
            // origin in the first step.
            go.transform.position = mover.Place(0f);
        }
        for (int i = 0; i < zones; i++)
        {
            var go = new GameObject("Zone " + i);
            go.transform.position = new Vector3((i % 8 - 3.5f) * 11f, 1f, (i / 8 - 2f) * 11f);
            var zone = go.AddComponent<BoxCollider>();
            zone.size = new Vector3(4f, 2f, 4f);
            zone.isTrigger = true;
            go.AddComponent<ZoneCounter>();
        }
    }

    /// <summary>Drives a kinematic body round a circle through its transform, as machine parts move.</summary>
    internal sealed class CircleMover : MonoBehaviour
    {
        public Vector3 Centre;
        public float Phase;
        private float time;

        /// <summary>
        /// Radius 3.5 at 0.8 rad/s is a speed of 2.8 m/s and a lap of about 7.9 s.
        /// </summary>
        public Vector3 Place(float t) => Centre + new Vector3(MathF.Cos(t * 0.8f + Phase), 0f, MathF.Sin(t * 0.8f + Phase)) * 3.5f;

        protected override void FixedUpdate()
        {
            time += Time.fixedDeltaTime;
            transform.position = Place(time);
            // Negated because the circle runs from +X towards +Z, while a positive yaw turns +Z
            // towards +X.
            transform.rotation = Quaternion.Euler(0f, -time * 0.8f * Mathf.Rad2Deg, 0f);
        }
    }

    internal sealed class ZoneCounter : MonoBehaviour
    {
        public static long Enters, Stays, Exits;

        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerStay(Collider other) => Stays++;
        protected override void OnTriggerExit(Collider other) => Exits++;
    }
}
