namespace Groundwork.Content;

/// <summary>The police of a scene: a holder of inactive police cars and the manager that puts them out.</summary>
public static class PoliceFleetBuilder
{
    /// <summary>
    /// A "Police" object with a <see cref="PoliceManager"/> over <paramref name="cars"/> police
    /// cars, spawning on ground of <paramref name="roadKind"/>'s layer found through
    /// <paramref name="groundMask"/>, and a <see cref="PoliceDispatch"/> that starts it for the
    /// level being played. <paramref name="carsPerLevel"/> gives, per level index, how many may be out.
    /// </summary>
    public static PoliceManager Build(Transform? parent, int cars, int[] carsPerLevel, GameObject roadKind, LayerMask groundMask)
    {
        var root = new GameObject("Police");
        if (parent != null) root.transform.SetParent(parent, false);
        var holder = new GameObject("Police Cars");
        holder.transform.SetParent(root.transform, false);
        for (int i = 0; i < cars; i++)
        {
            GameObject car = CarModels.PoliceCar(holder.transform);
            car.SetActive(false);
        }
        var police = root.AddComponent<PoliceManager>();
        police.botPull = holder;
        police.maxNumberOfBots = carsPerLevel;
        police.gameobjectWithAllowedLayer = roadKind;
        police.layerMask = groundMask;
        root.AddComponent<PoliceDispatch>().police = police;
        return police;
    }
}
