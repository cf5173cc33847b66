using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// What the level select offers: one entry per row of the level table, with the place it is played
/// at and the machine of its first job. The locations follow from the entries: each holds its own
/// levels and opens at the first of them. Level numbers count from 1 across all locations. A
/// content test holds the table to the built scene, so the two cannot drift apart.
/// </summary>
public static class MenuLevels
{
    public const string City = "City";
    public const string Quarry = "Quarry";

    public readonly record struct Entry(string Location, MissionManager.MissionType Machine);

    /// <summary>A location and the indices (from 0, rising) of the levels played there.</summary>
    public sealed record Place(string Name, int[] Levels)
    {
        public int Count => Levels.Length;

        /// <summary>The progress that opens the location: reaching its first level.</summary>
        public int EnableOnLevel => Levels[0] + 1;
    }

    public static readonly Entry[] Levels = FromTable();

    public static readonly Place[] Locations = Group(Levels);

    public static int LevelCount => Levels.Length;

    /// <summary>The machine of the level with this index (from 0).</summary>
    public static MissionManager.MissionType MachineOf(int levelIndex) => Levels[levelIndex].Machine;

    private static Entry[] FromTable()
    {
        var entries = new Entry[LevelTable.Rows.Length];
        for (int i = 0; i < entries.Length; i++) entries[i] = new Entry(LevelTable.Rows[i].Location, LevelTable.Rows[i].FirstMachine);
        return entries;
    }

    /// <summary>The locations in the order their first levels come, each with all of its levels.</summary>
    public static Place[] Group(Entry[] levels)
    {
        var names = new List<string>();
        var members = new List<List<int>>();
        for (int i = 0; i < levels.Length; i++)
        {
            int at = names.IndexOf(levels[i].Location);
            if (at < 0)
            {
                names.Add(levels[i].Location);
                members.Add(new List<int>());
                at = names.Count - 1;
            }
            members[at].Add(i);
        }
        var places = new Place[names.Count];
        for (int p = 0; p < places.Length; p++) places[p] = new Place(names[p], members[p].ToArray());
        return places;
    }
}
