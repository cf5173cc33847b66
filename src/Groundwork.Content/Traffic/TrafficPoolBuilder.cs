namespace Groundwork.Content;

/// <summary>
/// The car pool of a city: a "Traffic Pool" object with one group per model (its template
/// first, then ready copies), laid out the way <see cref="MonoPull"/> reads it.
/// </summary>
public static class TrafficPoolBuilder
{
    public const string Saloon = "Saloon";
    public const string Taxi = "Taxi";
    public const string Van = "Van";
    public const string Bus = "Bus";

    /// <summary>The pool keys, for a <see cref="BotSet"/> of the road.</summary>
    public static readonly string[] Keys = { Saloon, Saloon, Saloon, Taxi, Van, Van, Bus };

    /// <summary>
    /// Builds the pool under <paramref name="parent"/> with <paramref name="readyPerModel"/> ready
    /// cars per model (the pool grows past that on its own). Saloons come in several colours.
    /// </summary>
    public static MonoPull Build(Transform? parent = null, int readyPerModel = 4)
    {
        var root = new GameObject("Traffic Pool");
        if (parent != null) root.transform.SetParent(parent, false);
        string[] models = { Saloon, Taxi, Van, Bus };
        for (int m = 0; m < models.Length; m++)
        {
            var group = new GameObject(models[m]);
            group.transform.SetParent(root.transform, false);
            for (int i = 0; i <= readyPerModel; i++)
            {
                Color paint = CarModels.SaloonColours[(i + m) % CarModels.SaloonColours.Length];
                GameObject car = models[m] switch
                {
                    Saloon => CarModels.Saloon(paint, group.transform),
                    Taxi => CarModels.Taxi(group.transform),
                    Van => CarModels.Van(paint, group.transform),
                    _ => CarModels.Bus(group.transform),
                };
                car.SetActive(false);
            }
        }
        return root.AddComponent<MonoPull>();
    }
}
