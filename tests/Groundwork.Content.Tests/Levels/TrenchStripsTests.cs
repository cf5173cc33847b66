namespace Groundwork.Content.Tests.Levels;

/// <summary>The trench level leads the player strip by strip and counts only a strip dug to its depth.</summary>
public class TrenchStripsTests : ContentTestBase
{
    // Sinks a whole strip's surface to the given depth, as the bucket would.
    private static void DigStrip(Deformable piece, float depth)
    {
        Mesh mesh = piece.GetComponent<MeshFilter>()!.sharedMesh!;
        Vector3[] vertices = mesh.vertices;
        for (int i = 0; i < vertices.Length; i++) vertices[i].y = -depth;
        mesh.vertices = vertices;
    }

    [Fact]
    public void Only_the_strip_in_hand_is_marked_the_arrow_goes_there_and_the_job_line_says_how_deep_it_is()
    {
        var parts = LoadLevel(3);
        AdvanceFrames(30);
        var guide = parts.Levels[3].Level!.GetComponentInChildren<TrenchStrips>()!;
        var first = parts.Site.Dig[Level04Trench.TrenchPieces[0].x, Level04Trench.TrenchPieces[0].z];
        var second = parts.Site.Dig[Level04Trench.TrenchPieces[1].x, Level04Trench.TrenchPieces[1].z];

        Assert.True(guide.marks[0].activeInHierarchy);
        Assert.False(guide.marks[1].activeInHierarchy);
        Assert.Equal(first.transform.position, parts.Task.transform.position);
        Assert.Contains("strip 1/2: 0.0 of 1.0 m deep", parts.Hud.Job.text, StringComparison.Ordinal);

        // A scratch a third of a metre deep shows on the job line but does not count.
        DigStrip(first, 0.35f);
        AdvanceFrames(40);
        Assert.Equal(0, Managers.Missions!.currentProgress);
        Assert.Contains("strip 1/2: 0.3 of 1.0 m deep", parts.Hud.Job.text, StringComparison.Ordinal);

        DigStrip(first, 1.05f);
        AdvanceFrames(40);
        Assert.Equal(1, Managers.Missions.currentProgress);
        Assert.False(guide.marks[0].activeInHierarchy);
        Assert.True(guide.marks[1].activeInHierarchy);
        Assert.Equal(second.transform.position, parts.Task.transform.position);
        Assert.Contains("strip 2/2: 0.0 of 1.0 m deep", parts.Hud.Job.text, StringComparison.Ordinal);
        Assert.Empty(Log.Errors);
    }

    // Sinks only the vertices within reach of one spot of the strip, as one or two bites would.
    private static void DigPatch(Deformable piece, Vector3 localSpot, float radius, float depth)
    {
        Mesh mesh = piece.GetComponent<MeshFilter>()!.sharedMesh!;
        Vector3[] vertices = mesh.vertices;
        for (int i = 0; i < vertices.Length; i++)
            if (new Vector2(vertices[i].x - localSpot.x, vertices[i].z - localSpot.z).magnitude <= radius) vertices[i].y = -depth;
        mesh.vertices = vertices;
    }

    // A player bites wherever in the frame the bucket lands: a patch a bite or two wide counts, a single tooth mark does not.
    [Theory]
    [InlineData(-1.2f, 1.1f, 0.7f, false)]    // one corner, a tooth mark
    [InlineData(-1.2f, 1.1f, 1.3f, true)]     // one corner, two bites
    [InlineData(0.8f, -0.6f, 1.3f, true)]     // off the middle
    public void A_strip_counts_a_patch_dug_to_depth_wherever_in_the_frame_it_is(float x, float z, float radius, bool counts)
    {
        var parts = LoadLevel(3);
        AdvanceFrames(30);
        var first = parts.Site.Dig[Level04Trench.TrenchPieces[0].x, Level04Trench.TrenchPieces[0].z];
        DigPatch(first, new Vector3(x, 0f, z), radius, 1.05f);
        AdvanceFrames(40);
        Assert.Equal(counts ? 1 : 0, Managers.Missions!.currentProgress);
    }

    [Fact]
    public void The_job_line_says_why_a_bite_did_not_count()
    {
        var parts = LoadLevel(3);
        AdvanceFrames(30);
        var guide = parts.Levels[3].Level!.GetComponentInChildren<TrenchStrips>()!;
        var scoop = parts.Machines.Excavator.Scoop;
        DigStrip(parts.Site.Dig[Level04Trench.TrenchPieces[0].x, Level04Trench.TrenchPieces[0].z], 1.05f);
        AdvanceFrames(40);
        Assert.Equal(1, guide.Current);

        // The bucket still hangs over the first strip when it fills: that bite was beside the new frame.
        scoop.inScoop = scoop.ground;
        guide.Refresh();
        parts.Hud.Job.GetComponent<JobLabel>()!.Refresh();
        Assert.EndsWith("strip 2/2: dig inside the yellow frame", parts.Hud.Job.text, StringComparison.Ordinal);

        scoop.underGround = true;
        guide.Refresh();
        parts.Hud.Job.GetComponent<JobLabel>()!.Refresh();
        Assert.EndsWith("strip 2/2: empty the bucket first", parts.Hud.Job.text, StringComparison.Ordinal);
    }

    [Fact]
    public void Another_level_in_the_same_pit_shows_no_trench_marks()
    {
        var parts = LoadLevel(1);
        AdvanceFrames(30);
        var guide = parts.Levels[3].Level!.GetComponentInChildren<TrenchStrips>(true)!;
        Assert.All(guide.marks, m => Assert.False(m.activeInHierarchy, m.name + " shows in level 2"));
    }
}
