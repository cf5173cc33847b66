namespace Groundwork.Content;

/// <summary>
/// One shared material per colour name, so every yellow panel of every machine and every kerb of
/// the city draws from the same material and the renderer can batch them.
/// </summary>
public sealed class Palette
{
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);
    private static Palette? shared;

    /// <summary>
    /// One palette for every load of the game scene: a restart or the next level reuses the same
    /// materials instead of piling up new copies for the renderer to upload.
    /// </summary>
    public static Palette Shared
    {
        get
        {
            if (shared is null || !shared.IsAlive) shared = new Palette();
            return shared;
        }
    }

    /// <summary>False once the engine world that owned the materials was reset.</summary>
    public bool IsAlive
    {
        get
        {
            foreach (var material in materials.Values)
                if (!material) return false;
            return true;
        }
    }

    public Material this[string name] => materials.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException("No paint named '" + name + "'.");

    public Palette()
    {
        Add("MachineYellow", 0.96f, 0.72f, 0.10f);
        Add("MachineOrange", 0.93f, 0.45f, 0.10f);
        Add("TruckRed", 0.72f, 0.14f, 0.12f);
        Add("TruckBlue", 0.16f, 0.32f, 0.62f);
        Add("Steel", 0.45f, 0.47f, 0.50f);
        Add("DarkSteel", 0.22f, 0.23f, 0.25f);
        Add("Rubber", 0.09f, 0.09f, 0.10f);
        Add("Glass", 0.35f, 0.55f, 0.68f);
        Add("Chrome", 0.80f, 0.82f, 0.85f);
        Add("Earth", 0.47f, 0.33f, 0.20f);
        Add("Gravel", 0.47f, 0.44f, 0.39f);
        Add("Rock", 0.36f, 0.33f, 0.30f);
        Add("Asphalt", 0.20f, 0.21f, 0.23f);
        Add("RoadLine", 0.93f, 0.92f, 0.85f);
        Add("Pavement", 0.60f, 0.59f, 0.57f);
        Add("Kerb", 0.55f, 0.55f, 0.54f);
        Add("Grass", 0.32f, 0.52f, 0.24f);
        Add("Leaves", 0.20f, 0.45f, 0.18f);
        Add("Bark", 0.36f, 0.25f, 0.16f);
        Add("Concrete", 0.72f, 0.71f, 0.68f);
        Add("Brick", 0.62f, 0.30f, 0.22f);
        Add("Plaster", 0.86f, 0.82f, 0.72f);
        Add("BlueFacade", 0.45f, 0.56f, 0.66f);
        Add("GreyFacade", 0.56f, 0.58f, 0.60f);
        Add("Roof", 0.30f, 0.28f, 0.27f);
        Add("Window", 0.22f, 0.32f, 0.42f);
        Add("LampPost", 0.25f, 0.27f, 0.28f);
        Add("LampGlow", 1.00f, 0.94f, 0.70f);
        Add("FenceOrange", 0.95f, 0.50f, 0.10f);
        Add("Checkpoint", 0.20f, 0.85f, 0.35f, 0.45f);
        Add("FinishZone", 0.15f, 0.55f, 0.95f, 0.40f);
        Add("FinishZoneLit", 0.25f, 0.95f, 0.40f, 0.55f);
        Add("DumpZone", 0.95f, 0.75f, 0.10f, 0.40f);
        Add("Arrow", 1.00f, 0.80f, 0.05f);
        Add("Scaffold", 0.70f, 0.66f, 0.20f);
        Add("Rebar", 0.50f, 0.30f, 0.20f);
        Add("Pallet", 0.74f, 0.52f, 0.30f);
        Add("PalletDark", 0.50f, 0.35f, 0.21f);
        Add("Water", 0.18f, 0.36f, 0.52f);
        Add("ShipHull", 0.20f, 0.24f, 0.30f);
        Add("Balloon", 0.90f, 0.20f, 0.18f);
        Add("Tape", 0.95f, 0.15f, 0.12f);
        Add("KeepOut", 0.95f, 0.12f, 0.10f, 0.40f);
        Add("Glow", 1.00f, 0.85f, 0.20f, 0.45f);
    }

    private Texture2D? tread;

    /// <summary>A track's own material (its offset scrolls), on the shared tread: dark with light cross bars.</summary>
    public Material NewTrack(string name)
    {
        if (!tread)
        {
            tread = new Texture2D(8, 8) { name = "Track tread", wrapMode = TextureWrapMode.Repeat, filterMode = FilterMode.Point };
            for (int y = 0; y < 8; y++)
                for (int x = 0; x < 8; x++)
                    tread.SetPixel(x, y, x < 3 ? new Color(0.55f, 0.55f, 0.55f, 1f) : new Color(0.12f, 0.12f, 0.13f, 1f));
            tread.Apply();
        }
        return new Material { name = name, color = Color.white, mainTexture = tread, mainTextureScale = new Vector2(6f, 1f) };
    }

    private void Add(string name, float r, float g, float b, float a = 1f) =>
        materials[name] = new Material { name = name, color = new Color(r, g, b, a) };
}
