using System.Reflection;
using System.Text.RegularExpressions;

namespace Groundwork.Content.Tests.Architecture;

/// <summary>
/// The walls between the projects: the physics library stays in the engine's physics, the window
/// library in the Raylib project, and the engine never names anything of the game nor speaks its words.
/// </summary>
public sealed partial class WallTests
{
    private const string PhysicsBackend = "src/Groundwork.Engine/Physics/Backend/";

    public static TheoryData<string, string, string> Assemblies => new()
    {
        { "Groundwork.Engine", "Jitter2", "Raylib-cs, Groundwork.Engine.Raylib, Groundwork.Game, Groundwork.Content, Groundwork" },
        { "Groundwork.Game", "Groundwork.Engine", "Jitter2, Raylib-cs, Groundwork.Engine.Raylib, Groundwork.Content, Groundwork" },
        { "Groundwork.Content", "Groundwork.Game", "Jitter2, Raylib-cs, Groundwork.Engine.Raylib, Groundwork" },
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Each_assembly_references_only_what_its_layer_may(string assembly, string required, string forbidden)
    {
        var references = Assembly.Load(new AssemblyName(assembly)).GetReferencedAssemblies().Select(r => r.Name!).ToHashSet();
        foreach (string name in Split(forbidden))
            Assert.False(references.Contains(name), assembly + " references " + name);
        foreach (string name in Split(required))
            Assert.Contains(name, references);
    }

    [Fact]
    public void Jitter2_is_used_only_in_the_physics_backend()
    {
        var outside = Files().Where(f => UsesLibrary(f, "Jitter2") && !f.StartsWith(PhysicsBackend, StringComparison.Ordinal)).ToList();
        Assert.True(outside.Count == 0, "Jitter2 used outside " + PhysicsBackend + ": " + string.Join(", ", outside));
    }

    [Fact]
    public void Raylib_is_used_only_in_the_raylib_project()
    {
        var outside = Files().Where(f => UsesLibrary(f, "Raylib_cs") && !f.StartsWith("src/Groundwork.Engine.Raylib/", StringComparison.Ordinal)).ToList();
        Assert.True(outside.Count == 0, "Raylib used outside src/Groundwork.Engine.Raylib: " + string.Join(", ", outside));
    }

    /// <summary>
    /// Code cannot name a game type without the assembly reference the test above forbids; what is
    /// left is naming one by text, for a look-up by name.
    /// </summary>
    [Fact]
    public void The_engine_names_no_type_of_the_game_or_the_content_by_text()
    {
        var names = new[] { typeof(GameManager).Assembly, typeof(GameScene).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.Name.StartsWith('<'))
            .Select(t => t.Name.Split('`')[0])
            .ToHashSet(StringComparer.Ordinal);
        var engineNames = typeof(Engine.Object).Assembly.GetTypes().Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
        names.ExceptWith(engineNames);
        Assert.Contains(nameof(MissionManager), names);
        var hits = new List<string>();
        foreach (string file in SourceTree.Files("src/Groundwork.Engine"))
            foreach (string literal in SourceTree.Literals(file))
                if (names.Contains(literal) || literal.StartsWith("Groundwork.Game", StringComparison.Ordinal) || literal.StartsWith("Groundwork.Content", StringComparison.Ordinal))
                    hits.Add(file + ": \"" + literal + "\"");
        Assert.True(hits.Count == 0, "The engine names game types: " + string.Join("; ", hits.Distinct()));
    }

    [Fact]
    public void The_engine_names_no_axis_of_the_game()
    {
        var axes = GameAxisNames();
        Assert.Contains(MachineAxes.ExcavatorMovingVertical, axes);
        var hits = new List<string>();
        foreach (string file in SourceTree.Files("src/Groundwork.Engine"))
            foreach (string literal in SourceTree.Literals(file))
                if (axes.Contains(literal)) hits.Add(file + ": \"" + literal + "\"");
        Assert.True(hits.Count == 0, "The engine names game axes: " + string.Join("; ", hits.Distinct()));
    }

    /// <summary>Machine words of the game; the engine speaks of vehicles, bodies and parts.</summary>
    private static readonly string[] MachineWords =
    [
        "machine", "excavator", "crane", "truck", "dozer", "bulldozer", "digger", "bucket wheel", "shovel",
        "mixer", "concrete", "pump", "pile driver", "tipper", "trailer", "tanker", "forklift", "hoist", "trolley",
    ];

    /// <summary>
    /// The engine carries no word of the game in its code, its texts or its comments: no machine,
    /// no level or location, no product name, app id or shop. The game hands in what it needs.
    /// </summary>
    [Fact]
    public void The_engine_speaks_no_word_of_the_game_even_in_comments()
    {
        var words = new List<string>(MachineWords) { "mission", "garage", GameIdentity.ProductName, GameIdentity.FolderName, GameIdentity.Identifier };
        words.AddRange(LevelTable.Rows.Select(r => r.Location).Distinct());
        Assert.Contains("Quarry", words);
        var pattern = new Regex(@"\b(?:" + string.Join("|", words.Distinct(StringComparer.OrdinalIgnoreCase).Select(Regex.Escape)) + @")(?:s|es|'s)?\b", RegexOptions.IgnoreCase);
        var hits = new List<string>();
        foreach (string folder in new[] { "src/Groundwork.Engine", "src/Groundwork.Engine.Raylib" })
            foreach (string file in SourceTree.Files(folder))
            {
                string[] lines = SourceTree.Read(file).Split('\n');
                for (int i = 0; i < lines.Length; i++)
                {
                    // The projects' own names are not the product speaking.
                    string line = ProjectName().Replace(lines[i], " ");
                    foreach (Match m in pattern.Matches(line)) hits.Add(file + ":" + (i + 1) + " \"" + m.Value + "\"");
                }
            }
        Assert.True(hits.Count == 0, "The engine speaks the game's words: " + string.Join("; ", hits));
    }

    [GeneratedRegex(@"\bGroundwork\.Engine(?:\.\w+)*")]
    private static partial Regex ProjectName();

    /// <summary>The axis names the game reads: the machines' axis table and every constant named as an axis.</summary>
    private static HashSet<string> GameAxisNames()
    {
        var axes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (field.IsLiteral && field.FieldType == typeof(string) && (type == typeof(MachineAxes) || field.Name.EndsWith("Axis", StringComparison.Ordinal)))
                    axes.Add((string)field.GetRawConstantValue()!);
        return axes;
    }

    private static IEnumerable<string> Files() =>
        new[] { "src", "tests", "bench" }.SelectMany(SourceTree.Files);

    private static bool UsesLibrary(string file, string ns) =>
        Regex.IsMatch(SourceTree.Code(file), @"\b" + Regex.Escape(ns) + @"\b");

    private static IEnumerable<string> Split(string list) =>
        list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
