/*
 * Exercises MeshImpactDeformer on a flat slab, either by dropping a ball and stepping the physics
 * or by calling ApplyImpact directly. Slab builds the target, and the tests then compare its mesh,
 * collider, broken-off pieces and log lines with the state before the hit. The geometry is chosen
 * so that grid vertices fall into rings at known distances from HitPoint. Component order matters:
 * the deformer is added last, and a sound player must exist before it to be used.
 */
using Groundwork.Engine.Tests.PhysicsTests;

namespace Groundwork.Engine.Tests.DeformationTests;

public class MeshImpactDeformerTests : EngineTestBase
{
    private const int SlabLayer = 8;
    /// <summary>
    /// Centre of a grid cell, as vertices lie at multiples of 0.2 m. The four nearest are 0.1 m off
    /// on both axes, so 0.14 m away; the next ring is 0.1 m and 0.3 m off, so 0.32 m away.
    /// </summary>
    private static readonly Vector3 HitPoint = new(0.3f, 0f, 0.3f);

    /// <summary>A 2 m × 2 m slab of 0.2 m cells, top face at y = 0, colliding on its own mesh.</summary>
    private static MeshImpactDeformer Slab(ImpactType type, ImpactShape shape = ImpactShape.Spherical)
    {
        // The filter gets its mesh before the collider is added, and the deformer comes when all
        // the others are in place. Type and shape are set after AddComponent, so they count for
        // later hits and not while the component is being created.
        var go = new GameObject("Slab") { layer = SlabLayer };
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.GroundPatch(2f, 2f, 10, 10, "Slab mesh");
        go.AddComponent<MeshRenderer>();
        go.AddComponent<MeshCollider>();
        var deformer = go.AddComponent<MeshImpactDeformer>();
        deformer.impactType = type;
        deformer.impactShape = shape;
        return deformer;
    }

    /// <summary>
    /// Height is the gap under the ball, so its radius is added to find the centre. With gravity at
    /// 9.81 m/s², a 2 m drop lands at about 6.3 m/s and a 0.1 m drop at about 1.4 m/s, on either
    /// side of the speed needed to dent.
    /// </summary>
    private static void DropBall(float height) => PhysicsScene.Ball("Ball", HitPoint + new Vector3(0f, height + 0.2f, 0f), radius: 0.2f);

    /// <summary>
    /// Distance in the ground plane only; with y left out, a vertex stays in its ring however deep
    /// it is pressed.
    /// </summary>
    private static float Reach(Vector3 vertex) => new Vector2(vertex.x - HitPoint.x, vertex.z - HitPoint.z).magnitude;

    private static Mesh MeshOf(Component c) => c.GetComponent<MeshFilter>()!.sharedMesh!;

    private static GameObject[] Pieces()
    {
        var pieces = new List<GameObject>();
        foreach (MeshFilter filter in Object.FindObjectsOfType<MeshFilter>())
            if (filter.name == "Slab piece") pieces.Add(filter.gameObject);
        return pieces.ToArray();
    }

    [Theory]
    [InlineData(2f, ImpactShape.Spherical, true)]
    [InlineData(2f, ImpactShape.Flat, true)]
    [InlineData(0.1f, ImpactShape.Spherical, false)]
    public void A_fast_hit_dents_the_surface_around_the_contact_only_and_a_slow_one_leaves_it(float height, ImpactShape shape, bool dents)
    {
        var slab = Slab(ImpactType.Deform, shape);
        // Kept to show that a dent goes into a mesh of the slab's own: this one must stay flat,
        // and the filter and collider must both move to the new one.
        Mesh original = MeshOf(slab);
        DropBall(height);
        AdvanceSeconds(1f);

        Mesh mesh = MeshOf(slab);
        Assert.All(original.vertices, v => Assert.Equal(0f, v.y));
        if (!dents)
        {
            Assert.Same(original, mesh);
            return;
        }
        Assert.NotSame(original, mesh);
        Assert.Same(mesh, slab.GetComponent<MeshCollider>()!.sharedMesh);
        Vector3[] vertices = mesh.vertices;
        float deepest = 0f, rim = 0f;
        foreach (Vector3 v in vertices)
        {
            float reach = Reach(v);
            // Vertices beyond the impact radius must not move at all, and those in the two inner
            // rings must sink more than 2 cm. The ones in between are left unchecked.
            if (reach >= slab.impactRadius + 0.01f) Assert.Equal(0f, v.y);
            else if (reach < 0.35f) Assert.True(v.y < -0.02f, "pressed in at " + v);
            // Grid vertices lie 0.14 m and 0.32 m from the contact.
            if (reach < 0.15f) deepest = Mathf.Min(deepest, v.y);
            if (reach > 0.3f && reach < 0.33f) rim = Mathf.Min(rim, v.y);
        }
        // Depths are negative, so the spherical check wants the inner ring over 30% deeper: with
        // the rim at -0.05 the contact must be below -0.065. A flat impact presses both rings
        // equally.
        if (shape == ImpactShape.Flat) Assert.Equal(deepest, rim, 3);
        else Assert.True(deepest < rim * 1.3f, "a ball's dent is deepest at the contact");
        Assert.True(mesh.bounds.min.y < -0.02f);
        // The mask holds just the slab's layer, so the ball lying in the dent cannot stop the ray.
        Assert.True(Physics.Raycast(HitPoint + Vector3.up * 5f, Vector3.down, out RaycastHit hit, 10f, 1 << SlabLayer), "the collider follows the dent");
        Assert.InRange(hit.point.y, deepest - 0.01f, -0.02f);
    }

    [Fact]
    public void A_fracture_breaks_off_a_falling_piece_and_sounds_once_per_piece()
    {
        var sound = new GameObject("Crash").AddComponent<SoundCounter>();
        var slab = Slab(ImpactType.Fracture);
        int triangles = MeshOf(slab).triangles.Length;
        DropBall(2f);
        AdvanceSeconds(0.8f);

        GameObject[] pieces = Pieces();
        Assert.NotEmpty(pieces);
        Assert.Equal(pieces.Length, sound.Calls);
        Mesh mesh = MeshOf(slab);
        Assert.True(mesh.triangles.Length < triangles);
        Vector3[] vertices = mesh.vertices;
        int[] kept = mesh.triangles;
        // Triangles are judged by their centroid, so one with a corner inside the radius may stay.
        // The centimetre of slack allows for the real contact being slightly off HitPoint.
        for (int t = 0; t < kept.Length; t += 3)
            Assert.True(((vertices[kept[t]] + vertices[kept[t + 1]] + vertices[kept[t + 2]]) / 3f - HitPoint).magnitude >= slab.impactRadius - 0.01f);

        GameObject piece = pieces[0];
        Assert.True(piece.GetComponent<MeshCollider>()!.convex);
        Assert.True(MeshOf(piece.transform).triangles.Length > 0);
        var body = piece.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);
        Assert.True(piece.transform.position.y < -0.1f, "the piece falls through where it was");

        // Counted from now, after the pieces broke off, so a full lifetime is enough for each of
        // them to be gone.
        AdvanceSeconds(slab.pieceLifetime);
        Assert.Empty(Pieces());
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Only_a_sound_player_present_when_the_deformer_is_created_is_used()
    {
        // The order is the point here: the slab exists before the sound player does, so the impact
        // must break off a piece without calling it.
        var slab = Slab(ImpactType.Fracture);
        var late = new GameObject("Late crash").AddComponent<SoundCounter>();

        Assert.True(slab.ApplyImpact(HitPoint, new Vector3(0f, -8f, 0f)));

        Assert.Single(Pieces());
        Assert.Equal(0, late.Calls);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(ImpactType.Deform)]
    [InlineData(ImpactType.Fracture)]
    public void Scenery_set_up_disabled_with_caching_ignores_hits_until_enabled_and_resets_to_its_loaded_mesh(ImpactType type)
    {
        var slab = Slab(type);
        // Caching is asked for while the component is disabled, and enabling it is what takes the
        // copy. Until then ApplyImpact returns false.
        slab.enabled = false;
        slab.cacheDataOnLoad = true;
        Vector3 blow = new(0f, -8f, 0f);
        Assert.False(slab.ApplyImpact(HitPoint, blow));

        slab.enabled = true;
        Assert.True(slab.hasCachedData);
        Mesh mesh = MeshOf(slab);
        Vector3[] loaded = mesh.vertices;
        int[] loadedTriangles = mesh.triangles;
        Assert.True(slab.ApplyImpact(HitPoint, blow));
        // Lands at (-0.5, 0, -0.5), over a metre from the first hit and twice as hard, so the
        // reset has to undo two separate patches of damage.
        Assert.True(slab.ApplyImpact(HitPoint + new Vector3(-0.8f, 0f, -0.8f), blow * 2f));

        slab.ResetMesh();

        Assert.Same(mesh, MeshOf(slab));
        Assert.Equal(loaded, mesh.vertices);
        Assert.Equal(loadedTriangles, mesh.triangles);
        Assert.Equal(0f, mesh.bounds.min.y, 4);
    }

    [Fact]
    public void Without_caching_a_reset_says_so_and_keeps_the_dent()
    {
        var slab = Slab(ImpactType.Deform);
        Assert.True(slab.ApplyImpact(HitPoint, new Vector3(0f, -8f, 0f)));
        float dented = MeshOf(slab).bounds.min.y;

        slab.ResetMesh();

        Assert.True(Log.Contains("keeps no copy of its mesh"));
        // Exact equality is right because the refused reset must leave the mesh untouched.
        Assert.Equal(dented, MeshOf(slab).bounds.min.y);
    }

    /// <summary>
    /// Sits on an object of its own and not on the slab, so the deformer has to find it in the
    /// scene.
    /// </summary>
    private sealed class SoundCounter : MonoBehaviour, IImpactSoundPlayer
    {
        public int Calls;

        public void PlayImpactSound() => Calls++;
    }
}
