/*
 * Checks that no pipe of the construction site meets a concrete form of any listed level, using
 * axis-aligned world boxes. The pipes are collected once from the scene built at level 0, then
 * compared with the forms under each level definition. Clashes are gathered in a list, so one
 * failure names them all.
 */
namespace Groundwork.Content.Tests.City;

public class SiteClutterTests : ContentTestBase
{
    [Fact]
    public void The_site_pipes_lie_clear_of_every_level_s_concrete_form()
    {
        var parts = LoadLevel(0);
        var site = GameObject.Find("Construction Site")!.transform;
        var pipes = new List<(Vector3 at, Bounds box)>();
        for (int i = 0; i < site.childCount; i++)
        {
            Transform child = site.GetChild(i);
            if (child.name != "Pipe") continue;
            pipes.Add((child.position, WorldBox(child, child.GetComponent<MeshFilter>()!.sharedMesh!.bounds)));
        }
        Assert.NotEmpty(pipes);

        var overlaps = new List<string>();
        int forms = 0;
        // A definition without a level object contributes no forms. Inactive forms are included,
        // and the counter makes the test fail if none turned up at all.
        foreach (var definition in parts.Levels)
            foreach (var form in definition.Level != null ? definition.Level.GetComponentsInChildren<Concrete>(true) : Array.Empty<Concrete>())
            {
                forms++;
                var box = form.GetComponent<BoxCollider>()!;
                var formBox = new Bounds(form.transform.TransformPoint(box.center), box.size);
                foreach (var (at, pipe) in pipes)
                    if (pipe.Intersects(formBox)) overlaps.Add(form.name + " of " + definition.Level!.name + " under the pipe at " + at);
            }
        Assert.True(forms > 0, "no concrete form found");
        Assert.Empty(overlaps);
    }

    private static Bounds WorldBox(Transform t, Bounds local)
    {
        // Starts as a point at the mesh's centre, which lies within the final box and so cannot
        // enlarge it.
        var box = new Bounds(t.TransformPoint(local.center), Vector3.zero);
        // The three low bits of c choose the sign on x, y and z: c = 5 (binary 101) gives +x, -y,
        // +z. All eight corners are needed because on a turned pipe any of them may be the
        // outermost.
        for (int c = 0; c < 8; c++)
        {
            var corner = local.center + new Vector3(
                (c & 1) == 0 ? -local.extents.x : local.extents.x,
                (c & 2) == 0 ? -local.extents.y : local.extents.y,
                (c & 4) == 0 ? -local.extents.z : local.extents.z);
            box.Encapsulate(t.TransformPoint(corner));
        }
        return box;
    }
}
