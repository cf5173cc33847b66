namespace Groundwork.Content;

/// <summary>
/// Loose things along the streets a machine can shove about: cones and barriers at the site's
/// south gate and round the pit, litter bins at the corners of the site block.
/// </summary>
public static class StreetFurniture
{
    public static GameObject Build(Transform parent, Palette paint)
    {
        var root = Shapes.Node("Street Furniture", parent, Vector3.zero);
        Transform t = root.transform;
        float gateZ = CityLayout.Site.z - CityLayout.BlockHalf;
        // Cones line the gate's sides; barriers stand either side of it.
        for (int i = 0; i < 5; i++)
        {
            Breakables.Cone(t, new Vector3(-23.5f, 0f, gateZ + 1f + i * 1.6f), paint);
            Breakables.Cone(t, new Vector3(-0.5f, 0f, gateZ + 1f + i * 1.6f), paint);
        }
        Breakables.Barrier(t, new Vector3(-26f, 0f, gateZ + 0.8f), 0f, paint);
        Breakables.Barrier(t, new Vector3(2f, 0f, gateZ + 0.8f), 0f, paint);

        Vector3 pit = CityLayout.SiteDigCentre;
        float half = CityLayout.SiteDigPieces * CityLayout.PieceSize * 0.5f + 3f;
        for (int i = 0; i < 4; i++)
            Breakables.Cone(t, pit + new Vector3(i % 2 == 0 ? -half : half, 0f, i < 2 ? -half : half), paint);

        float corner = CityLayout.BlockHalf + CityLayout.PavementWidth * 0.5f;
        for (int i = 0; i < 4; i++)
            Breakables.Bin(t, CityLayout.Site + new Vector3(i % 2 == 0 ? -corner : corner, 0.12f, i < 2 ? -corner + 3f : corner - 3f), paint);
        return root;
    }
}
