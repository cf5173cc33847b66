using Groundwork.Engine;

namespace Groundwork;

/// <summary>A few moving blocks: enough to see the host run frames before the real scenes exist.</summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Build()
    {
        for (int i = 0; i < 3; i++)
        {
            var block = new GameObject("Block " + (i + 1));
            block.transform.position = new Vector3(i * 3f - 3f, 0f, 0f);
            PlaceholderMover mover = block.AddComponent<PlaceholderMover>();
            mover.speed = 20f + 10f * i;
            mover.bobHeight = 0.5f * (i + 1);
        }
    }
}
