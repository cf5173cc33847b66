/*
 * Holds the levels of the level table against one rule per test. A test gets its LevelLint from
 * Lint, which builds the scene, then loops over the level indexes and records breaches with Check.
 * Nothing fails until AssertClean at the end, so a new rule must call it. The detail text passed
 * to Check is built even when the rule holds, so it must not throw on missing values. The private
 * helpers probe the physics scene for ground and obstacles or pick key tokens out of briefings,
 * and LossKinds lists the ways a level can be lost.
 */
namespace Groundwork.Content.Tests.Lint;

/// <summary>
/// The level lint: one rule a test, each run over every level of the level table in one built
/// scene, each failure naming the levels that break the rule and how.
/// </summary>
public class LevelLintTests : ContentTestBase
{
    /// <summary>
    /// Loads the first level only to get a built scene; the rules then read the definitions of all
    /// levels from its Parts.Levels.
    /// </summary>
    private static LevelLint Lint(string rule) => new(LoadLevel(0), rule);

    [Fact]
    public void The_first_jobs_machine_exists()
    {
        var lint = Lint("the first job's machine exists");
        for (int i = 0; i < LevelCount; i++)
        {
            var type = LevelLint.FirstVehicle(lint.Parts.Levels[i]);
            // None becomes null without a search, so a level whose first job names no known
            // machine is reported by the next check.
            var machine = type == VehicleType.None ? null : Managers.Game!.FindVehicle(type);
            lint.Check(i, machine != null, "its first job hands over " + type + ", which the scene does not have");
            // Passes when the machine is missing, which the check above has already reported; this
            // also keeps CompareTag off a null.
            lint.Check(i, machine == null || machine.CompareTag(MachineKit.PlayerTag), type + " is not tagged as the player's");
            // The menu shows the table's machine without building the scene: it must be the one the level starts in.
            lint.Check(i, !MissionManager.TryGetVehicle(LevelTable.Rows[i].FirstMachine, out var listed) || listed == type,
                "the level table lists " + LevelTable.Rows[i].FirstMachine + " but the level starts in " + type);
        }
        lint.AssertClean();
    }

    [Fact]
    public void Every_counted_key_is_produced_by_something_in_that_level()
    {
        var lint = Lint("every counted key is produced in its level");
        for (int i = 0; i < LevelCount; i++)
        {
            var level = lint.Parts.Levels[i].Level;
            // A level played at a location has no MultiMission and so no keys to compare here.
            if (level is null) continue;
            // A first job that names no machine plays in the one its level hands over.
            VehicleType active = LevelLint.FirstVehicle(lint.Parts.Levels[i]);
            // Jobs of types A, B, A are played in machines A, B, B: the third has the first one's
            // type, so it keeps the machine in use.
            var first = level.multiMission[0].missionType;
            foreach (var mission in level.multiMission)
            {
                // A later job of the first one's type keeps the machine in use, and so does a job that names none.
                if ((mission.missionType != first || active == VehicleType.None) && MissionManager.TryGetVehicle(mission.missionType, out var named))
                    active = named;
                // Worked out anew for each job, because the tools and some of the zones count only
                // for the machine in use.
                var producers = KeyProducers.Producers(lint.Parts, level, active);
                lint.Check(i, producers.Contains(mission.key), "'" + mission.description + "' counts '" + mission.key + "'; producers: " + string.Join(", ", producers));
                lint.Check(i, mission.progressToFinish > 0, "'" + mission.description + "' needs " + mission.progressToFinish + " actions");
            }
        }
        lint.AssertClean();
    }

    /// <summary>
    /// Gates are taken in hierarchy order, hidden ones included, so the order matters as well as
    /// the numbers: gates numbered 0, 2, 1 give two findings.
    /// </summary>
    [Fact]
    public void Checkpoint_routes_are_numbered_from_0_without_gaps()
    {
        var lint = Lint("checkpoints numbered from 0 without gaps");
        for (int i = 0; i < LevelCount; i++)
        {
            var level = lint.Parts.Levels[i].Level;
            if (level is null) continue;
            foreach (var mission in level.multiMission)
            {
                if (mission.checkpoints is null) continue;
                var gates = mission.checkpoints.GetComponentsInChildren<Checkpoint>(true);
                lint.Check(i, gates.Length > 0, "'" + mission.description + "' has a route with no gates");
                for (int g = 0; g < gates.Length; g++)
                    lint.Check(i, gates[g].checkpointIndex == g, "'" + mission.description + "' gate " + g + " (" + gates[g].name + ") is numbered " + gates[g].checkpointIndex);
            }
        }
        lint.AssertClean();
    }

    [Fact]
    public void Start_and_finish_points_stand_on_ground_with_nothing_in_the_machines_way()
    {
        var lint = Lint("start and finish on ground, nothing overlapping the machine");
        // Roots of the scene's machines, which Blocking uses to ignore a machine parked at a start
        // point.
        var machines = new HashSet<Transform>(lint.Parts.Machines.Roots.Select(r => r.transform));
        for (int i = 0; i < LevelCount; i++)
        {
            var level = lint.Parts.Levels[i].Level;
            if (level is null) continue;
            foreach (var mission in level.multiMission)
            {
                if (mission.positionStart is { } start)
                {
                    // With no ground found the drop is infinite, so the next check reports the
                    // same point too.
                    lint.Check(i, GroundUnder(start.position, out float drop), "'" + mission.description + "' starts at " + start.position + " over no ground");
                    lint.Check(i, drop < 1.5f, "'" + mission.description + "' starts " + drop + " m over the ground");
                    var blocking = Blocking(start.position, machines);
                    lint.Check(i, blocking.Length == 0, "'" + mission.description + "' starts inside " + string.Join(", ", blocking));
                }
                // A goal may be a storey of the building going up: anything solid under it will do.
                if (mission.positionFinish is { } finish)
                    lint.Check(i, Physics.Raycast(finish.position + Vector3.up, Vector3.down, 60f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore), "'" + mission.description + "' ends at " + finish.position + " over no ground");
            }
        }
        lint.AssertClean();
    }

    [Fact]
    public void Keep_out_zones_lie_on_ground_clear_of_every_start_and_goal_and_say_why()
    {
        var lint = Lint("keep-out zones on ground, clear of starts and goals, with a reason");
        for (int i = 0; i < LevelCount; i++)
        {
            var definition = lint.Parts.Levels[i];
            // Start and goal positions of the level's jobs. The list stays empty for a location
            // level, whose zones are then checked only for ground and a reason.
            var points = new List<Vector3>();
            if (definition.Level != null)
                foreach (var mission in definition.Level.multiMission)
                {
                    if (mission.positionStart != null) points.Add(mission.positionStart.position);
                    if (mission.positionFinish != null) points.Add(mission.positionFinish.position);
                }
            foreach (var shown in definition.ShownFromStart)
                foreach (var zone in shown.GetComponentsInChildren<LoseTrigger>(true))
                {
                    var box = zone.GetComponent<BoxCollider>()!;
                    // Adding 4 to the size puts 2 m on each side: a zone 3 m wide keeps points out
                    // to 3.5 m from its centre.
                    var bounds = new Bounds(zone.transform.TransformPoint(box.center), box.size + new Vector3(4f, 4f, 4f));
                    lint.Check(i, GroundUnder(zone.transform.position, out _), zone.name + " at " + zone.transform.position + " is over no ground");
                    // A reason of nothing but spaces counts as none.
                    lint.Check(i, !string.IsNullOrWhiteSpace(zone.loseReason), zone.name + " loses without a reason");
                    foreach (var point in points)
                        lint.Check(i, !bounds.Contains(point), zone.name + " lies on the job's point " + point);
                }
        }
        lint.AssertClean();
    }

    /// <summary>
    /// Quarry levels pass without police; any other location needs at least one car.
    /// </summary>
    [Fact]
    public void Police_patrol_every_city_level()
    {
        var lint = Lint("police patrol every city level");
        for (int i = 0; i < LevelCount; i++)
            lint.Check(i, LevelTable.Rows[i].Location == MenuLevels.Quarry || lint.Parts.Levels[i].PoliceCars > 0, "it is played in the " + LevelTable.Rows[i].Location + " with no police out");
        lint.AssertClean();
    }

    // Ground: a solid collider within a few metres under the point.
    private static bool GroundUnder(Vector3 point, out float drop)
    {
        // Starts 3 m above the point and runs 9 m, so it reaches 6 m below it. Starting above also
        // finds the ground over a point slightly sunk into it. Triggers are ignored, so a zone
        // never passes for ground.
        bool hit = Physics.Raycast(point + Vector3.up * 3f, Vector3.down, out var ground, 9f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        // A point at height 2 over ground at 0.5 gives 1.5; a point below the surface gives a
        // negative drop. Infinity on a miss makes any upper limit fail.
        drop = hit ? point.y - ground.point.y : float.PositiveInfinity;
        return hit;
    }

    // Solid things a machine set down here would stand in: neither the ground it stands on, nor a machine of
    // the scene, nor the sight boxes only the cameras' casts meet.
    private static string[] Blocking(Vector3 start, HashSet<Transform> machines)
    {
        // Finds the collider the machine would stand on, so that the filter below can leave it out
        // whatever its shape. On a miss the collider is null and excludes nothing.
        Physics.Raycast(start + Vector3.up * 3f, Vector3.down, out var ground, 9f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        // The sphere spans 0.4 m to 2.8 m above the start, so low things such as a kerb under 0.4
        // m do not count as blocking.
        return Physics.OverlapSphere(start + Vector3.up * 1.6f, 1.2f, Physics.AllLayers, QueryTriggerInteraction.Ignore)
            .Where(c => c != ground.collider && !OnMachine(c.transform, machines) && !IsGround(c) && c.gameObject.layer != CityLayout.SightLayer)
            .Select(c => c.name).ToArray();
    }

    // A part of any machine of the scene (machines nest their parts deep under their roots).
    private static bool OnMachine(Transform part, HashSet<Transform> machines)
    {
        // Climbs from the part itself to the top of its hierarchy; a part with no machine root
        // above it ends at null.
        for (Transform? t = part; t != null; t = t.parent)
            if (machines.Contains(t)) return true;
        return false;
    }

    /// <summary>
    /// Terrain, or a wide flat slab: under 0.6 m thick, its top less than 0.6 m above its own pivot
    /// and more than 6 m long along x. A slab 20 m long and 0.2 m thick is ground; a 4 m plank is
    /// not and can block a start.
    /// </summary>
    private static bool IsGround(Collider c) => c is TerrainCollider || c.bounds.size.y < 0.6f && c.bounds.max.y < c.transform.position.y + 0.6f && c.bounds.size.x > 6f;

    [Fact]
    public void Every_control_set_the_regime_button_needs_exists()
    {
        var lint = Lint("every control set the regime button needs exists");
        for (int i = 0; i < LevelCount; i++)
        {
            // Vehicles yields the first job's machine on its own and again from the job list, so
            // Distinct keeps a finding from being doubled.
            foreach (var type in LevelLint.Vehicles(lint.Parts.Levels[i]).Distinct())
            {
                if (!lint.Parts.Hud.Interfaces.TryGetValue(type, out var ui))
                {
                    lint.Check(i, false, type + " has no controls");
                    // Without an entry there is no control set to look into, so the remaining
                    // checks are skipped.
                    continue;
                }
                lint.Check(i, ui.driveInterfaces.Length > 0, type + " has no drive controls");
                bool regime = ui.GetComponentInChildren<SwitchRegimeButton>(true) != null;
                // Working controls are required only where the button exists; a machine without it
                // passes with drive controls alone.
                lint.Check(i, !regime || ui.nonDriveInterfaces.Length > 0, type + " has a DRIVE / WORK button but no working controls");
            }
        }
        lint.AssertClean();
    }

    [Fact]
    public void Every_briefing_fits_its_panel_and_names_only_keys_of_the_bindings_table()
    {
        var lint = Lint("every briefing fits its panel and names only bound actions");
        // The briefing's own label does the measuring, so font, width and wrapping are those the
        // player gets.
        var label = lint.Parts.Hud.MissionText.transform.Find("MissionInfoText")!.GetComponent<Text>()!;
        var actions = new HashSet<string>(GameBindings.Actions.Select(a => a.name), StringComparer.Ordinal);
        for (int i = 0; i < LevelCount; i++)
        {
            var slides = lint.Parts.Levels[i].Briefing.textPart;
            // An empty briefing is reported here, since the loop below would pass it without a
            // single check.
            lint.Check(i, slides.Length > 0, "it has no briefing");
            foreach (string slide in slides)
            {
                // The trailing sign of a token is cut off before the lookup, so {X+} and {X-} both
                // need the action X.
                foreach (string token in Tokens(slide))
                    lint.Check(i, actions.Contains(token.TrimEnd('+', '-')), "the briefing names {" + token + "}, which is not in the bindings table");
                // The tokens are filled in first because a key's name may be longer or shorter
                // than its token. The height must be read after the text is set, as it depends on
                // it.
                label.text = KeyNames.Fill(slide);
                float height = label.preferredHeight;
                lint.Check(i, height <= label.rectTransform.rect.height, "a slide takes " + height + " of the panel's " + label.rectTransform.rect.height + ": \"" + slide + "\"");
            }
        }
        lint.AssertClean();
    }

    // The red see-through columns lose the level when driven into: a player must be told before the first one.
    [Fact]
    public void Every_keep_out_zone_is_named_in_its_briefing_as_red()
    {
        var lint = Lint("every keep-out zone is named in its briefing");
        for (int i = 0; i < LevelCount; i++)
        {
            // Slides are joined by a space, so a phrase is found even when it runs from one slide
            // into the next.
            string briefing = string.Join(" ", lint.Parts.Levels[i].Briefing.textPart);
            foreach (var shown in lint.Parts.Levels[i].ShownFromStart)
            {
                // Looks only at the shown object itself, not its children, because that object's
                // name is what the briefing must contain.
                if (shown.GetComponent<LoseTrigger>() == null) continue;
                string name = shown.name.ToLowerInvariant();
                // An object named "Deep Pit" needs "red deep pit" somewhere in the text; upper and
                // lower case do not matter.
                lint.Check(i, briefing.Contains("red " + name, StringComparison.OrdinalIgnoreCase),
                    "its keep-out zone '" + shown.name + "' is not named in the briefing as \"red " + name + "\"");
            }
        }
        lint.AssertClean();
    }

    /// <summary>
    /// Yields the text between braces: "Press {A} or {B" gives only A, since an unclosed brace has
    /// no end and is passed over. The search resumes right after the opening brace, not the closing
    /// one, so "{a{b}" gives "a{b" and then "b".
    /// </summary>
    private static IEnumerable<string> Tokens(string slide)
    {
        for (int open = slide.IndexOf('{'); open >= 0; open = slide.IndexOf('{', open + 1))
        {
            int close = slide.IndexOf('}', open);
            if (close > open) yield return slide.Substring(open + 1, close - open - 1);
        }
    }

    [Fact]
    public void Every_level_has_a_menu_entry_a_picture_a_map_card_and_medal_bars()
    {
        var lint = Lint("every level has a menu entry, a picture, a map card and medal bars");
        var cards = MenuMissions.Build();
        for (int i = 0; i < LevelCount; i++)
        {
            var row = LevelTable.Rows[i];
            // The range test comes first, so a level beyond the end of the menu's list becomes a
            // finding instead of an exception. The entry must also stand at the same index, with
            // the same location.
            lint.Check(i, i < MenuLevels.LevelCount && MenuLevels.Levels[i].Location == row.Location, "the level select has no entry for it");
            lint.Check(i, MenuIcons.HasPicture(row.FirstMachine), "the menu has no picture of its " + row.FirstMachine);
            lint.Check(i, MenuMissions.HasOwnCard(i), "its map card is the plain fallback text");
            // Guards the index in the same way: a missing card and a card without a reward give
            // the same finding.
            lint.Check(i, i < cards.Length && cards[i].Reward > 0, "its map card pays nothing");
            lint.Check(i, MenuMissions.Places.Any(p => p.MissionIds.Contains(i)), "no map mark offers it");
            // Both copies of the bars are tested, the table's and the built level's.
            lint.Check(i, row.Medals.IsValid && lint.Parts.Levels[i].Medals.IsValid,
                "its medal bars (silver " + row.Medals.silverSeconds + " s, gold " + row.Medals.goldSeconds + " s) do not tell the medals apart");
        }
        lint.AssertClean();
    }

    /// <summary>
    /// Compares twice the limit with three times the silver bar, which asks for 1.5 times silver
    /// without a division. Silver at 200 s needs a limit of 300 s or more: 600 against 600 passes,
    /// while 299 s gives 598 and fails.
    /// </summary>
    [Fact]
    public void A_time_limit_leaves_clear_room_beyond_the_silver_and_gold_bars()
    {
        var lint = Lint("a time limit lies well beyond the medal bars");
        for (int i = 0; i < LevelCount; i++)
        {
            var definition = lint.Parts.Levels[i];
            // Zero means the level has no clock; a negative limit goes on to the check below and
            // is reported.
            if (definition.TimeLimit == 0) continue;
            lint.Check(i, definition.TimeLimit > 0, "its time limit is " + definition.TimeLimit + " s");
            // A player on silver pace must never hear the clock: half as long again at least.
            lint.Check(i, definition.TimeLimit * 2 >= definition.Medals.silverSeconds * 3,
                "its limit of " + definition.TimeLimit + " s is within half again of its silver bar (" + definition.Medals.silverSeconds + " s)");
            // Tested apart from silver, as the check above says nothing about gold: silver 100,
            // gold 200 and limit 150 pass there and fail here. A limit equal to the gold bar fails
            // too.
            lint.Check(i, definition.TimeLimit > definition.Medals.goldSeconds, "its limit of " + definition.TimeLimit + " s is inside its gold bar");
        }
        lint.AssertClean();
    }

    [Fact]
    public void No_two_levels_share_an_index()
    {
        var lint = Lint("no two levels share an index");
        for (int i = 0; i < LevelCount; i++)
        {
            // Row i always matches itself, so the search cannot come back empty. An earlier index
            // means a shared builder, and only the later of the two levels is reported.
            int first = Array.FindIndex(LevelTable.Rows, r => r.Build == LevelTable.Rows[i].Build);
            lint.Check(i, first == i, "it has the same builder as " + LevelLint.Name(first));
            lint.Check(i, MenuMissions.Id(LevelTable.Rows[i].Build) == i, "its map mission id is " + MenuMissions.Id(LevelTable.Rows[i].Build));
            var level = lint.Parts.Levels[i];
            // Looks only at earlier levels, so each pair is compared once and no level meets
            // itself.
            for (int j = 0; j < i; j++)
            {
                var other = lint.Parts.Levels[j];
                // Classic levels are the same when they share the MultiMission object. Location
                // levels may share a location, so they are the same only if the mission number
                // matches as well.
                bool same = level.Level != null ? level.Level == other.Level : level.Location == other.Location && level.LocationMission == other.LocationMission;
                lint.Check(i, !same, "it is the same level as " + LevelLint.Name(j));
            }
        }
        lint.AssertClean();
    }

    [Fact]
    public void Every_level_has_a_loss_path()
    {
        var lint = Lint("every level has a loss path");
        for (int i = 0; i < LevelCount; i++)
        {
            var losses = LossKinds(lint.Parts.Levels[i]);
            lint.Check(i, losses.Count > 0, "nothing in it can lose it");
        }
        lint.AssertClean();
    }

    /// <summary>What can lose a level: its loss zones, its breakable or escaping loads, a load tipped outside its zone.</summary>
    public static List<string> LossKinds(LevelDefinition definition)
    {
        var kinds = new List<string>();
        // A definition has either a classic level or a location; this takes the one that is there
        // as the root to search.
        Component root = definition.Level != null ? definition.Level : definition.Location!;
        // The level's own objects, and those it puts on a machine (a load space riding on a truck's bed).
        var places = definition.ShownFromStart.Select(o => o.transform).Prepend(root.transform).ToArray();
        // The searches include the place itself and inactive children, so a zone hidden until a
        // later job counts as well.
        if (places.Any(p => p.GetComponentsInChildren<LoseTrigger>(true).Length > 0)) kinds.Add(nameof(LoseTrigger));
        if (places.Any(p => p.GetComponentsInChildren<LoseCargo>(true).Length > 0)) kinds.Add(nameof(LoseCargo));
        if (places.Any(p => p.GetComponentsInChildren<CargoCrash>(true).Length > 0)) kinds.Add(nameof(CargoCrash));
        // Here the job's type alone decides; no component is looked for. The same goes for the
        // tanker below.
        if (definition.Level != null && definition.Level.multiMission.Any(m => m.missionType == MissionManager.MissionType.TruckBig))
            kinds.Add("tipping outside the zone");
        if (definition.Level != null && definition.Level.multiMission.Any(m => m.missionType == MissionManager.MissionType.OilTruck))
            kinds.Add(nameof(FuelSlosh));
        // A limit of 0 adds nothing, so a level with no clock must have one of the other kinds to
        // pass.
        if (definition.TimeLimit > 0) kinds.Add(nameof(LevelClock));
        return kinds;
    }
}
