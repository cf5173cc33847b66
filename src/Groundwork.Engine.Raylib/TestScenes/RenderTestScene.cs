/*
 * Builds a fixed scene whose parts can be recognised by colour and position. Register makes Build
 * known to the SceneManager, and Build then creates the sky, camera, light, shapes, effects and UI
 * in one pass. Shapes, terrain and buttons come from the shared kits, while the line, dust and
 * label are set up here component by component. Moving or recolouring an object changes what a
 * check of the picture would find.
 */
namespace Groundwork.Engine.Raylib;

/// <summary>
/// "RenderTest": lit primitives of known colours at known places for the smoke test. The camera
/// stands at (0, 2, −10) looking down +Z, so the red cube at +X shows on the right half and the
/// blue sphere at −X on the left. Also a terrain patch with trees, a line, dust, a label, and
/// a title bar with a button at the top of the screen ("RenderButton" logs its clicks).
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";

    public static void Register()
    {
        if (!SceneManager.IsRegistered(Name)) SceneManager.RegisterScene(Name, Build);
    }

    public static void Build()
    {
        RenderSettings.skyColor = new Color(0.35f, 0.55f, 0.85f, 1f);
        RenderSettings.horizonColor = new Color(0.75f, 0.84f, 0.93f, 1f);
        SceneKit.MainCamera(new Vector3(0f, 2f, -10f), new Vector3(5f, 0f, 0f));
        SceneKit.Sun(new Vector3(50f, -30f, 0f));

        // The cube spans y 0.5 to 2.5, so it floats above the pad, and its shadow is set to 3.2
        // across against a cube width of 2.
        SceneKit.Solid("Red Cube", PrimitiveType.Cube, new Vector3(3f, 1.5f, 0f), new Vector3(2f, 2f, 2f), SceneKit.Paint(new Color(0.9f, 0.1f, 0.1f, 1f), "Red"))
            .AddComponent<BlobShadow>().size = new Vector2(3.2f, 3.2f);
        Shapes.Part("Blue Sphere", PrimitiveType.Sphere, null, new Vector3(-3f, 1.5f, 0f), new Vector3(2f, 2f, 2f), SceneKit.Paint(new Color(0.15f, 0.3f, 0.95f, 1f), "Blue"));
        Shapes.Part("Yellow Cylinder", PrimitiveType.Cylinder, null, new Vector3(0f, 1f, 4f), new Vector3(1f, 1f, 1f), SceneKit.Paint(new Color(0.95f, 0.8f, 0.1f, 1f), "Yellow"));
        Shapes.Part("Grey Capsule", PrimitiveType.Capsule, null, new Vector3(-6f, 1f, 5f), Vector3.one, SceneKit.Paint(new Color(0.6f, 0.6f, 0.6f, 1f), "Grey"));
        // Raised by 0.02 so that it does not share the y = 0 plane.
        SceneKit.Solid("Pad", PrimitiveType.Plane, new Vector3(0f, 0.02f, 0f), new Vector3(4f, 1f, 2f), SceneKit.Paint(new Color(0.45f, 0.45f, 0.47f, 1f), "Pavement"));
        // Alpha 0.4 makes this the one see-through shape; the other painted shapes have alpha 1.
        Shapes.Part("Glass", PrimitiveType.Cube, null, new Vector3(6f, 1f, 5f), new Vector3(1.5f, 2f, 1.5f), SceneKit.Paint(new Color(0.6f, 0.9f, 1f, 0.4f), "Glass"));

        // Starts at z = 8, behind the shapes, the farthest of which ends before z = 6. The 65
        // samples make 64 cells, each 1.25 wide in x.
        SceneKit.Hills("Terrain", new Vector3(-40f, -0.5f, 8f), new Vector3(80f, 6f, 60f), 65, 60);

        var lineGo = new GameObject("Line");
        var line = lineGo.AddComponent<LineRenderer>();
        // The count comes before the points so that indices 0 to 2 lie within it. At z = -3 the
        // line passes between the camera and the cube and sphere.
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(-4f, 0.3f, -3f));
        line.SetPosition(1, new Vector3(0f, 0.8f, -3f));
        line.SetPosition(2, new Vector3(4f, 0.3f, -3f));
        line.startWidth = 0.15f;
        line.endWidth = 0.05f;
        line.startColor = new Color(1f, 0.5f, 0f, 1f);
        line.endColor = new Color(1f, 0.9f, 0f, 1f);

        var dustGo = new GameObject("Dust");
        dustGo.transform.position = new Vector3(0f, 0.2f, 2f);
        // Turns the object's +Z axis to point straight up.
        dustGo.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var dust = dustGo.AddComponent<ParticleSystem>();
        dust.startColor = new Color(0.75f, 0.65f, 0.5f, 0.8f);
        dust.startSize = new MinMaxCurve(0.3f, 0.7f);
        dust.startSpeed = new MinMaxCurve(0.5f, 1.5f);
        dust.startLifetime = new MinMaxCurve(1.5f, 2.5f);
        // With lifetimes of 1.5 to 2.5 seconds, averaging 2, about 60 particles are alive once the
        // flow has settled.
        dust.rateOverTime = 30f;
        // Negative, so the dust drifts gently upwards instead of falling.
        dust.gravityModifier = -0.05f;
        dust.shapeRadius = 0.6f;
        dust.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        dust.sizeOverLifetimeEnd = 2f;

        var labelGo = new GameObject("Label");
        // Stands 0.9 above the top of the red cube, at the same x, marking the +X side.
        labelGo.transform.position = new Vector3(3f, 3.4f, 0f);
        var label = labelGo.AddComponent<TextMesh>();
        label.text = "+X";
        label.anchor = TextAnchor.LowerCenter;
        label.characterSize = 0.6f;
        label.color = Color.white;

        Transform canvas = SceneKit.Canvas();
        Image bar = UiKit.Panel("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(520f, 56f), new Color(0.08f, 0.1f, 0.14f, 0.8f), UISprites.roundedRect);
        UiKit.Caption(bar.transform, Application.productName + " — RenderTest", 26, Color.white, "Text");
        // Uses the title bar's vertical anchor, offset and height, so the two line up in a row,
        // but is anchored to the right edge of the screen.
        SceneKit.Button("RenderButton", canvas, new Vector2(1f, 1f), new Vector2(-110f, -40f), new Vector2(160f, 56f), "Button", new Color(0.95f, 0.65f, 0.1f, 1f));
    }
}
