/*
 * Holds GameStatics.Reset against the static fields found by reflection in the game's assembly.
 * MutableStatics lists the fields that can change, NeedNoReset excuses some by name with a reason,
 * and Dirty changes the rest before a single reset, after which each must be back at its earlier
 * value. A newly added static that the filter picks up is therefore tested without any edit here,
 * and fails until the reset or the table covers it. A second test loads two scenes in turn and
 * checks what the load forgets and what it keeps.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Groundwork.Game.Tests.Core;

/// <summary>The one reset of the game's statics: it covers every static that holds state of a run, and scene loads use it.</summary>
public sealed class GameStaticsTests : GameTestBase
{
    private const string MaterialCache = "shared materials built once; the same for every scene";

    // Statics that hold nothing of a run: fixed tables, scratch buffers and caches.
    private static readonly Dictionary<string, string> NeedNoReset = new()
    {
        ["Managers.StartUpNames"] = "fixed manager names for the start-up error",
        ["StageProgress.Percents"] = "fixed per-cent texts",
        ["TrenchStrips.Hints"] = "fixed hint texts",
        ["TrafficPoolBuilder.Keys"] = "fixed mix of traffic models",
        ["CarModels.SaloonColours"] = "fixed paint list",
        ["CarModels.blueLamp"] = MaterialCache,
        ["CarModelParts.glass"] = MaterialCache,
        ["CarModelParts.tyre"] = MaterialCache,
        ["CarModelParts.lamp"] = MaterialCache,
        ["CarModelParts.tail"] = MaterialCache,
        ["CarModelParts.chrome"] = MaterialCache,
        ["CarModelParts.paints"] = MaterialCache,
        ["WaypointGraphBuilder.postMaterial"] = MaterialCache,
        ["WaypointGraphBuilder.housingMaterial"] = MaterialCache,
        ["WaypointGraphBuilder.redLampMaterial"] = MaterialCache,
        ["WaypointGraphBuilder.greenLampMaterial"] = MaterialCache,
        ["Waypoint.linkHits"] = "ray-cast scratch buffer, filled before each read",
        ["Deformable._deformers"] = "scratch list, cleared before each use",
        ["MountClearance.overlaps"] = "overlap scratch buffer, filled before each read",
        ["MountClearance.hits"] = "ray-cast scratch buffer, filled before each read",
        ["MountClearance.ownParts"] = "scratch list, cleared after each use",
        ["Minimap.metreTexts"] = "fixed distance texts made once",
        ["DriveReadout.speedTexts"] = "fixed speed texts made once",
        ["MachineRecovery.GroundHits"] = "ray-cast scratch buffer, filled before each read",
        ["HookGuide.Hits"] = "ray-cast scratch buffer, filled before each read",
        ["NMultiMission.searched"] = "scratch list, cleared before each search",
    };

    [Fact]
    public void Every_static_holding_state_of_a_run_is_cleared_by_the_reset()
    {
        // An entry in NeedNoReset takes a field out of the test altogether, so it is right only
        // for content that cannot carry over from one run to the next. Keys must match NameOf
        // exactly; after a rename the field is checked again. ToList scans the assembly once,
        // because the iterator would repeat the reflection for each loop below.
        var fields = MutableStatics().Where(f => !NeedNoReset.ContainsKey(NameOf(f))).ToList();
        // Guards against an empty pass: if the reflection filter found nothing, the loops below
        // would check nothing and the test would succeed.
        Assert.Contains(fields, f => NameOf(f) == "Managers.Data");
        // The values held now are the expected ones after the reset, so a field whose initial
        // value is not zero or null is judged correctly too.
        var fresh = fields.ToDictionary(f => f, f => f.GetValue(null));

        var dirt = new GameObject("Dirt");
        // Components added to an inactive object do not run Awake, so filling one field cannot set
        // off game code that writes to others.
        dirt.SetActive(false);
        foreach (var field in fields) Dirty(field, dirt);
        // The component fields now refer to destroyed objects, much as they would after a scene is
        // gone, and the reset has to clear them all the same.
        Object.DestroyImmediate(dirt);
        GameStatics.Reset();

        foreach (var field in fields)
        {
            object? value = field.GetValue(null);
            // A readonly collection is the same instance before and after, so comparing it with
            // the noted value would pass even when it is full; its count is checked instead. For
            // the others the static Equals is used, which does not go through the engine's
            // overloaded == operator. A leftover reference to a destroyed component therefore does
            // not pass for null.
            if (value is ICollection collection && field.IsInitOnly)
                Assert.True(collection.Count == 0, NameOf(field) + " still holds " + collection.Count + " entries after the reset");
            else
                Assert.True(Equals(fresh[field], value), NameOf(field) + " is not cleared by GameStatics.Reset (add it there, or to the list of statics that need none, with the reason)");
        }
    }

    [Fact]
    public void A_scene_load_forgets_the_last_scenes_managers_and_listeners_but_keeps_the_run_long_ad_manager()
    {
        Action listener = () => { };
        SceneManager.RegisterScene("First", () =>
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
            new GameObject("Ads").AddComponent<QMAdsManager>();
            // These statics are set by hand, so the scene can do without a whole hub.
            Managers.Data = new GameObject("Data").AddComponent<DataManager>();
            PlayerManager.instance = new GameObject("Player").AddComponent<PlayerManager>();
            Messenger.AddListener("SCENE_ONE_EVENT", listener);
        });
        // The second scene brings no manager of its own, so nothing overwrites the old references:
        // if they are null afterwards, the load cleared them.
        SceneManager.RegisterScene("Second", () => new GameObject("Empty"));

        SceneManager.LoadSceneImmediate("First");
        // Taken while the first scene is loaded, to compare with the instance found after the
        // second load.
        var ads = QMAdsManager.Instance;
        Assert.NotNull(ads);
        SceneManager.LoadSceneImmediate("Second");

        Assert.Null(Managers.Data);
        Assert.Null(PlayerManager.instance);
        Assert.False(MessengerInternal.eventTable.ContainsKey("SCENE_ONE_EVENT"));
        Assert.Same(ads, QMAdsManager.Instance);
        // Same reference is not enough, since a destroyed object can still be referred to. The
        // conversion to bool is true only while the object is alive.
        Assert.True(QMAdsManager.Instance);
    }

    /// <summary>Static fields that can change in a run: not constants, not readonly unless a collection.</summary>
    private static IEnumerable<FieldInfo> MutableStatics()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(GameStatics).Assembly.GetTypes())
        {
            if (IsCompilerMade(type)) continue;
            foreach (var field in type.GetFields(flags))
            {
                if (field.IsLiteral) continue;
                // A readonly field cannot be pointed at something else, but a collection's
                // contents can still change. A readonly float is skipped here, while a readonly
                // List is kept.
                if (field.IsInitOnly && !typeof(ICollection).IsAssignableFrom(field.FieldType)) continue;
                // An open generic's statics exist once per argument and cannot be reached here.
                Assert.False(type.ContainsGenericParameters && !NeedNoReset.ContainsKey(NameOf(field)),
                    NameOf(field) + " is a static of a generic type; keep such state in a plain class");
                yield return field;
            }
        }
    }

    /// <summary>
    /// Tests the type and then each type around it, so a type nested inside a generated one is left
    /// out too. A name that starts with '&lt;' cannot be written in C# source.
    /// </summary>
    private static bool IsCompilerMade(Type type)
    {
        for (Type? t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<')) return true;
        return false;
    }

    /// <summary>
    /// Gives the field a value that differs from its present one, so that a missing reset shows. A
    /// readonly collection gets one entry; a writable field gets a new value. A type it cannot
    /// handle fails the test, because skipping it would leave that static unchecked without notice.
    /// </summary>
    private static void Dirty(FieldInfo field, GameObject dirt)
    {
        Type type = field.FieldType;
        object? value = field.GetValue(null);
        if (field.IsInitOnly)
        {
            switch (value)
            {
                // Must stay ahead of the IList case: arrays implement IList too, but their Add
                // throws.
                case Array:
                    Assert.Fail(NameOf(field) + " is a static array, which a reset cannot empty; keep it fixed and list it as needing no reset");
                    return;
                case IDictionary table:
                    // The key is "dirt" for string keys and otherwise a default instance, such as
                    // 0 for int. The null value, like the null entry for lists below, works only
                    // where the element type accepts null.
                    table.Add(type.GetGenericArguments()[0] == typeof(string) ? "dirt" : Activator.CreateInstance(type.GetGenericArguments()[0])!, null);
                    return;
                case IList list:
                    list.Add(null);
                    return;
                default:
                    Assert.Fail("No way to fill " + NameOf(field) + " (" + type.Name + ") in this test; teach Dirty or list it");
                    return;
            }
        }
        // The first matching arm wins. True becomes false, 3 becomes 4, and 1.5 becomes 2.5.
        // Concrete components are added to the inactive holder, since they cannot be made with a
        // constructor call. Plain classes come next, then classes built from a single string;
        // whatever is left gives null and fails the assertion below.
        object? dirty = type switch
        {
            _ when type == typeof(bool) => !(bool)value!,
            _ when type == typeof(int) => (int)value! + 1,
            _ when type == typeof(float) => (float)value! + 1f,
            _ when type == typeof(string) => "dirt",
            _ when type.IsEnum => OtherEnumValue(type, value!),
            _ when typeof(Component).IsAssignableFrom(type) && !type.IsAbstract => dirt.AddComponent(type),
            // A plain settings object the game loads once and keeps.
            _ when type.IsClass && !typeof(Object).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null => Activator.CreateInstance(type),
            _ when type.IsClass && type.GetConstructor([typeof(string)]) is { } named => named.Invoke(["dirt"]),
            _ => null,
        };
        Assert.True(dirty != null, "No way to dirty " + NameOf(field) + " (" + type.Name + ") in this test; teach Dirty or list it");
        field.SetValue(null, dirty);
    }

    /// <summary>
    /// Returns the first value of the enum that is not the current one. With one value only there
    /// is nothing to change to, so it throws instead of leaving the field clean.
    /// </summary>
    private static object OtherEnumValue(Type type, object current)
    {
        foreach (object candidate in Enum.GetValues(type))
            if (!candidate.Equals(current)) return candidate;
        throw new InvalidOperationException(type.Name + " has one value only");
    }

    private static string NameOf(FieldInfo field)
    {
        // For "<Data>k__BackingField" the closing bracket is at index 5, so the range 1..5 gives
        // "Data".
        string name = field.Name;
        // An auto-property's field reads as the property.
        if (name.StartsWith('<')) name = name[1..name.IndexOf('>')];
        // Uses the simple type name, without namespace or outer type; the keys of NeedNoReset
        // follow the same form.
        return field.DeclaringType!.Name + "." + name;
    }
}
