/*
 * Creates ready-made scene objects, so that the test scenes need little more than positions, sizes
 * and colours. Most helpers make one object and return it or its main component for further
 * set-up. Hills does the most work: it fills a TerrainData with noise heights, derives the ground
 * layers from the slopes, scatters trees and finally attaches the data to a new Terrain. Fixed
 * seeds and formulas give the same result for the same arguments.
 */
namespace Groundwork.Engine.Raylib;

/// <summary>Builders of the window's own test scenes beyond the engine's kit (<see cref="Shapes"/>, <see cref="UiKit"/>).</summary>
internal static partial class SceneKit
{
    /// <summary>A shape with its collider (as the game builds them), for things shadows fall on.</summary>
    public static GameObject Solid(string name, PrimitiveType type, Vector3 position, Vector3 scale, Material material)
    {
        // The renderer lookup below relies on the primitive coming with a MeshRenderer.
        GameObject go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.position = position;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    public static Material Paint(Color color, string name) => new() { name = name, color = color };

    public static Camera MainCamera(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.rotation = Quaternion.Euler(euler);
        return go.AddComponent<Camera>();
    }

    public static Light Sun(Vector3 euler, float intensity = 1f)
    {
        var go = new GameObject("Sun");
        // A directional light is defined by its rotation, so no position is set.
        go.transform.rotation = Quaternion.Euler(euler);
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = intensity;
        light.color = new Color(1f, 0.96f, 0.88f, 1f);
        return light;
    }

    /// <summary>Rolling hills of <paramref name="resolution"/> samples, two layers (grass, dirt on the slopes) and a few trees.</summary>
    public static Terrain Hills(string name, Vector3 position, Vector3 size, int resolution, int trees)
    {
        var data = new TerrainData { heightmapResolution = resolution, size = size };
        var heights = new float[resolution, resolution];
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                heights[z, x] = Mathf.PerlinNoise(x * 0.07f, z * 0.07f) * 0.8f + Mathf.PerlinNoise(x * 0.2f + 5f, z * 0.2f) * 0.2f;
        // Heights must be in place before the layer loop, which reads the steepness of the
        // surface.
        data.SetHeights(0, 0, heights);
        data.terrainLayers = new[]
        {
            new TerrainLayer { name = "Grass", color = new Color(0.33f, 0.52f, 0.24f, 1f) },
            new TerrainLayer { name = "Dirt", color = new Color(0.55f, 0.43f, 0.30f, 1f) },
        };
        data.alphamapResolution = 32;
        // The last dimension holds one weight per layer, in the order of terrainLayers.
        var alphas = new float[32, 32, 2];
        for (int z = 0; z < 32; z++)
            for (int x = 0; x < 32; x++)
            {
                // Dividing by 31 makes the 32 samples reach from 0 to 1, both edges included. A
                // steepness of 10 gives 0.4 dirt and 0.6 grass; from 25 up it is all dirt.
                float dirt = Mathf.Clamp01(data.GetSteepness(x / 31f, z / 31f) / 25f);
                alphas[z, x, 0] = 1f - dirt;
                alphas[z, x, 1] = dirt;
            }
        data.SetAlphamaps(0, 0, alphas);
        data.treePrototypes = new[] { new TreePrototype() };
        // Each tree takes five numbers in the order written below, so reordering the initialisers
        // would change the layout.
        var rng = new System.Random(7);
        var list = new TreeInstance[trees];
        for (int i = 0; i < trees; i++)
            list[i] = new TreeInstance
            {
                position = new Vector3((float)rng.NextDouble(), 0f, (float)rng.NextDouble()),
                heightScale = 0.8f + (float)rng.NextDouble() * 0.5f,
                widthScale = 0.8f + (float)rng.NextDouble() * 0.4f,
                rotation = (float)rng.NextDouble() * 6.28f,
            };
        data.treeInstances = list;
        var go = new GameObject(name) { tag = "Terrain" };
        go.transform.position = position;
        var terrain = go.AddComponent<Terrain>();
        terrain.terrainData = data;
        return terrain;
    }
}
