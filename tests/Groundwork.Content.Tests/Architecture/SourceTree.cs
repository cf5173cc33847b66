using System.Text.RegularExpressions;

namespace Groundwork.Content.Tests.Architecture;

/// <summary>The repository's C# sources, read as text, with comments and string literals blanked out on request.</summary>
internal static partial class SourceTree
{
    public static readonly string Root = FindRoot();

    /// <summary>Every .cs file under <paramref name="folder"/> (relative to the root), build output left out.</summary>
    public static IEnumerable<string> Files(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories))
        {
            string relative = Relative(path);
            if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal)) continue;
            yield return relative;
        }
    }

    public static string Relative(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');

    public static string Read(string relative) => File.ReadAllText(Path.Combine(Root, relative));

    /// <summary>The code alone: comments and the contents of string and character literals blanked.</summary>
    public static string Code(string relative) => CommentsAndLiterals().Replace(Read(relative), m => m.Value.StartsWith('/') ? " " : "\"\"");

    /// <summary>The string literals of the code (regular and verbatim, without interpolation holes).</summary>
    public static IEnumerable<string> Literals(string relative)
    {
        foreach (Match m in CommentsAndLiterals().Matches(Read(relative)))
            if (m.Groups["text"].Success) yield return m.Groups["text"].Value;
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?<text>(?:[^""]|"""")*)""|\$?""(?<text>(?:\\.|[^""\\\n])*)""|'(?:\\.|[^'\\\n])+'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndLiterals();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Groundwork.sln"))) return dir.FullName;
        throw new InvalidOperationException("Groundwork.sln not found above " + AppContext.BaseDirectory);
    }
}
