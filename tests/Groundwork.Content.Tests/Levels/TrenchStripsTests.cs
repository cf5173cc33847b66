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

    [Fact]
    public void Another_level_in_the_same_pit_shows_no_trench_marks()
    {
        var parts = LoadLevel(1);
        AdvanceFrames(30);
        var guide = parts.Levels[3].Level!.GetComponentInChildren<TrenchStrips>(true)!;
        Assert.All(guide.marks, m => Assert.False(m.activeInHierarchy, m.name + " shows in level 2"));
    }
}
