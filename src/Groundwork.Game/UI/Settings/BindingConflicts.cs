namespace Groundwork.Game;

/// <summary>
/// Finds inputs bound to two actions of the table, save the pairs that share keys on purpose
/// (<see cref="GameBindings.SharedByDesign"/>): a rebound H that was the horn's is reported, W on
/// both the truck's throttle and the tracks is not.
/// </summary>
public static class BindingConflicts
{
    public readonly record struct Conflict(string first, string second, InputBinding input);

    public static List<Conflict> Find(IReadOnlyList<InputActionDefinition> actions, Func<string, IReadOnlyList<InputBinding>> bindingsOf)
    {
        var found = new List<Conflict>();
        for (int i = 0; i < actions.Count; i++)
        {
            var a = bindingsOf(actions[i].name);
            for (int j = i + 1; j < actions.Count; j++)
            {
                if (Shared(actions[i].name, actions[j].name)) continue;
                var b = bindingsOf(actions[j].name);
                foreach (var x in a)
                {
                    if (!Contains(b, x)) continue;
                    found.Add(new Conflict(actions[i].name, actions[j].name, x));
                    break;
                }
            }
        }
        return found;
    }

    private static bool Contains(IReadOnlyList<InputBinding> list, InputBinding x)
    {
        foreach (var y in list)
            if (y.source == x.source && y.code == x.code) return true;
        return false;
    }

    private static bool Shared(string a, string b)
    {
        // A menu action and a game action are read in different scenes.
        if (GameBindings.IsMenuAction(a) != GameBindings.IsMenuAction(b)) return true;
        foreach (var (x, y) in GameBindings.SharedByDesign)
            if ((x == a && y == b) || (x == b && y == a)) return true;
        return false;
    }
}
