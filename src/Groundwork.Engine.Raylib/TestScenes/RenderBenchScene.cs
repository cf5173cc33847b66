/*
 * Provides a repeatable rendering load: Register hands Build to the SceneManager under a fixed
 * name, and Build creates the city, ground, buttons and camera. Random numbers come from a fixed
 * seed, so runs can be compared. BenchOrbit then moves the camera each frame, replacing the
 * starting pose that Build gave it.
 */
namespace Groundwork.Engine.Raylib;

/// <summary>
/// "RenderBench": 2,000 lit boxes in a 50 × 40 grid of block-like buildings (a few sizes and
/// materials), a 200 × 200 terrain under them, 50 UI widgets (a HUD of 25 labelled buttons),
/// and a camera slowly turning above.
/// </summary>
public static class RenderBenchScene
{
    public const string Name = "RenderBench";

    public static void Register()
    {
        if (!SceneManager.IsRegistered(Name)) SceneManager.RegisterScene(Name, Build);
    }

    public static void Build()
    {
        var cam = SceneKit.MainCamera(new Vector3(0f, 30f, -20f), new Vector3(25f, 0f, 0f));
        cam.farClipPlane = 400f;
        cam.gameObject.AddComponent<BenchOrbit>();
        SceneKit.Sun(new Vector3(50f, -30f, 0f));

        var materials = new[]
        {
            SceneKit.Paint(new Color(0.75f, 0.72f, 0.66f, 1f), "Stone"),
            SceneKit.Paint(new Color(0.55f, 0.32f, 0.25f, 1f), "Brick"),
            SceneKit.Paint(new Color(0.62f, 0.68f, 0.74f, 1f), "Glass"),
            SceneKit.Paint(new Color(0.85f, 0.82f, 0.70f, 1f), "Plaster"),
        };
        var blocks = new GameObject("Blocks");
        var rng = new System.Random(3);
        for (int z = 0; z < 40; z++)
            for (int x = 0; x < 50; x++)
            {
                // Heights run from 2 to 12, and placing the centre at half the height stands each
                // box on y = 0. Each pass draws a height and then a material from the same
                // generator, so an extra draw would change the whole city.
                float h = 2f + (float)rng.NextDouble() * 10f;
                var pos = new Vector3((x - 25) * 4f, h * 0.5f, z * 4f);
                Shapes.Part("Box", PrimitiveType.Cube, blocks.transform, pos, new Vector3(2.6f, h, 2.6f), materials[rng.Next(materials.Length)]);
            }

        // Spans x from -110 to 110 and z from -20 to 180, beyond the blocks on each side. A height
        // of 2 from a base of -3 keeps the ground below the boxes.
        SceneKit.Hills("Terrain", new Vector3(-110f, -3f, -20f), new Vector3(220f, 2f, 200f), 201, 300);

        Transform canvas = SceneKit.Canvas();
        for (int i = 0; i < 25; i++)
        {
            // Button 7 lands in column 2, row 1: corner (280, -80), shifted by half its size to
            // (340, -105).
            int col = i % 5, row = i / 5;
            var pos = new Vector2(20f + col * 130f, -20f - row * 60f);
            SceneKit.Button("Button " + i, canvas, new Vector2(0f, 1f), pos + new Vector2(60f, -25f), new Vector2(120f, 50f), "Tool " + i,
                new Color(0.9f, 0.6f + 0.015f * i, 0.15f, 0.9f));
        }
    }
}

/// <summary>Turns the bench camera about the blocks so every frame sees a different view.</summary>
internal sealed class BenchOrbit : MonoBehaviour
{
    private float _angle;

    protected override void Update()
    {
        // At 12 degrees a second, one full circle takes 30 seconds.
        _angle += Time.deltaTime * 12f;
        float a = _angle * Mathf.Deg2Rad;
        var centre = new Vector3(0f, 0f, 80f);
        // Angle 0 puts the camera at (0, 35, -10) and 90 degrees at (90, 35, 80). The position
        // must be set before LookAt, which aims from it.
        transform.position = centre + new Vector3(Mathf.Sin(a) * 90f, 35f, -Mathf.Cos(a) * 90f);
        transform.LookAt(centre);
    }
}
