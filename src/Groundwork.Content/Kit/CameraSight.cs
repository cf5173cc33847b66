namespace Groundwork.Content;

/// <summary>Shapes only the cameras' clear-line casts meet (as the trees have): views come in front of the part, machines pass as before.</summary>
public static class CameraSight
{
    /// <summary>Gives <paramref name="part"/> (a box or a post) a sight box of its own size.</summary>
    public static void Only(GameObject part)
    {
        var sight = Shapes.Node(part.name + " Sight", part.transform, Vector3.zero);
        sight.layer = CityLayout.SightLayer;
        sight.AddComponent<BoxCollider>();
    }
}
