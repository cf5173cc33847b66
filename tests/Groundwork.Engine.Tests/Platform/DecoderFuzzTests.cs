/*
 * Each of the two tests saves a good file, turns it into many damaged ones with Mutants, and loads
 * them one by one from an emptied folder. Whether a ".corrupt-" file then exists decides the
 * branch. Without one, the file counts as loaded, and its entries, parsed separately with
 * JsonNode, must match what the game code read or saved again. With one, it must hold the damaged
 * bytes exactly, the values must be absent or default, and a single warning must name it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Groundwork.Engine.Tests.Platform;

/// <summary>
/// Thousands of damaged progress and settings files, made by a seeded generator from a good one:
/// each either loads whole or is kept aside byte for byte, never half-loaded, and the save that
/// follows never loses the original.
/// </summary>
public sealed class DecoderFuzzTests : EngineTestBase
{
    /// <summary>
    /// Damaged files per test, not in total.
    /// </summary>
    private const int Files = 1500;

    /// <summary>
    /// Raw bytes that Apply's kind 2 inserts at any offset, so a piece may land inside a key, a
    /// string, a number or between entries.
    /// </summary>
    private static readonly byte[][] Hostile =
    [
        "\\ud800"u8.ToArray(), "\\udc00"u8.ToArray(), "\\x"u8.ToArray(), "\\u12"u8.ToArray(), "\\uZZZZ"u8.ToArray(),
        [0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0x00], "\""u8.ToArray(), "{"u8.ToArray(),
        "}"u8.ToArray(), ","u8.ToArray(), "null"u8.ToArray(), "1e999"u8.ToArray(), "-0"u8.ToArray(), "["u8.ToArray(),
        "true"u8.ToArray(), "\\\\"u8.ToArray(), "\\\""u8.ToArray(), "99999999999"u8.ToArray(),
    ];

    /// <summary>
    /// JSON text put in place of a value as it stands, so strings bring their own quotes.
    /// 2147483648 is one more than an int can hold.
    /// </summary>
    private static readonly string[] HostileValues =
        ["\"x\"", "1.5", "true", "null", "{}", "[]", "2147483648", "\"\\ud800\"", "-7", "\"NaN\"", "1e40", "\"\\u00e9\\\"\""];

    /// <summary>
    /// Texts that kind 5 puts in place of the version number, some of another type or spelling and
    /// one a plain 1.
    /// </summary>
    private static readonly string[] Versions = ["0", "-1", "2", "1.0", "\"1\"", "null", "1e0", "1"];

    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        // The switch is static, so it is turned back on for the tests that follow.
        Debug.writeToConsole = true;
        base.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Damaged_progress_files_load_whole_or_are_kept_aside_whole()
    {
        Debug.writeToConsole = false;
        string path = folder.File(PlayerPrefs.FileName);
        PlayerPrefs.SetStorePath(path);
        PlayerPrefs.SetInt("Cash", 1500);
        PlayerPrefs.SetInt("MaxLevel", 7);
        PlayerPrefs.SetFloat("Volume", 0.25f);
        // Along with the plain values, NaN and a string with quotes, a backslash and characters
        // outside ASCII make the good file hold the harder forms too.
        PlayerPrefs.SetFloat("Odd", float.NaN);
        PlayerPrefs.SetString("SteeringType", "Arrow");
        PlayerPrefs.SetString("Name", "Экскаватор \"КДМ\" \\ 𝄞");
        PlayerPrefs.Save();
        byte[] good = File.ReadAllBytes(path);

        int loaded = 0;
        foreach (byte[] damaged in Mutants(good, 0x5EED))
        {
            // Removes the copy kept aside in the previous round, so that any found below belongs
            // to this file.
            Clear();
            File.WriteAllBytes(path, damaged);
            // Makes the store forget what it holds; without it, the values of the previous round
            // would answer instead of the file.
            PlayerPrefs.Reopen();
            Log.Clear();
            // The store reads its file at first use, like a start of the game.
            bool hasCash = PlayerPrefs.HasKey("Cash");

            string[] aside = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*");
            if (aside.Length == 0)
            {
                loaded++;
                // Loading alone must not rewrite the file.
                Assert.Equal(damaged, File.ReadAllBytes(path));
                // Adds one entry before saving, which AssertSavedKeepsEveryEntry allows for in its
                // count.
                PlayerPrefs.SetInt("__probe", 1);
                PlayerPrefs.Save();
                AssertSavedKeepsEveryEntry(damaged, File.ReadAllBytes(path));
            }
            else
            {
                Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
                Assert.False(File.Exists(path));
                // Not one of the sound entries may come through from a file judged damaged.
                Assert.False(hasCash || PlayerPrefs.HasKey("Name") || PlayerPrefs.HasKey("Volume"));
                Assert.Contains(aside[0], Assert.Single(Log.Warnings).Message);
                PlayerPrefs.SetInt("Cash", 1);
                PlayerPrefs.Save();
                // A new save after the damage must leave the copy kept aside untouched.
                Assert.Equal(damaged, File.ReadAllBytes(aside[0]));
            }
            Assert.Empty(Log.Errors);
        }
        // The generator must make both kinds, or the test proves little.
        Assert.InRange(loaded, Files / 20, Files - Files / 20);
    }

    [Fact]
    public void Damaged_settings_files_load_whole_or_are_kept_aside_whole()
    {
        Debug.writeToConsole = false;
        string path = folder.File(GameSettings.FileName);
        var settings = new GameSettings { resolutionWidth = 1920, resolutionHeight = 1080, musicVolume = 0.25f, vsync = false, msaa = 4 };
        // A value with a comma inside and a second binding, so the table has more than one entry
        // to lose.
        settings.bindingOverrides["Pause"] = "Key:P, Key:Escape";
        settings.bindingOverrides["Horn"] = "Key:H";
        Assert.True(settings.Save(path));
        byte[] good = File.ReadAllBytes(path);

        int loaded = 0;
        foreach (byte[] damaged in Mutants(good, 0xC0FFEE))
        {
            Clear();
            File.WriteAllBytes(path, damaged);
            Log.Clear();

            GameSettings read = GameSettings.Load(path);

            string[] aside = Directory.GetFiles(folder.Path, "settings.json.corrupt-*");
            if (aside.Length == 0)
            {
                loaded++;
                Assert.Equal(damaged, File.ReadAllBytes(path));
                AssertSettingsMatch(damaged, read);
                Assert.True(read.Save(path));
                // Checked a second time after saving and loading again, so a value lost on the way
                // out is caught as well.
                AssertSettingsMatch(damaged, GameSettings.Load(path));
            }
            else
            {
                Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
                Assert.Empty(read.bindingOverrides);
                // The width in the good file is 1920; the default here shows that nothing of the
                // damaged file was used.
                Assert.Equal(GameSettings.ResolutionWidth.Default, read.resolutionWidth);
                Assert.Contains(aside[0], Assert.Single(Log.Warnings).Message);
                Assert.True(read.Save(path));
                Assert.Equal(damaged, File.ReadAllBytes(aside[0]));
            }
            Assert.Empty(Log.Errors);
        }
        // With 1500 files, between 75 and 1425 must load, so both branches above are really
        // exercised.
        Assert.InRange(loaded, Files / 20, Files - Files / 20);
    }

    private void Clear()
    {
        foreach (string file in Directory.GetFiles(folder.Path))
            File.Delete(file);
    }

    // One to three mutations of the good file each, from a fixed seed so that a failure repeats.
    private static IEnumerable<byte[]> Mutants(byte[] good, ulong seed)
    {
        // Both ends are included, so kinds run from 0 to 7. The wide "where" and "what" are cut
        // down by remainder at the point of use, which lets one shape of mutation fit a file of
        // any length.
        Gen<(int Kind, int Where, int What)> mutation = Gen.Select(Gen.Int[0, 7], Gen.Int[0, int.MaxValue], Gen.Int[0, 1000]);
        Gen<(int Kind, int Where, int What)[]> mutations = mutation.Array[1, 3];
        var pcg = new PCG(1, seed);
        for (int i = 0; i < Files; i++)
        {
            byte[] bytes = good;
            // Each mutation works on the result of the one before, so a later one may meet text
            // that is already cut or broken. Apply does not write into the array it is given, so
            // the good bytes serve each round.
            foreach ((int kind, int where, int what) in mutations.Generate(pcg, null!, out _))
                bytes = Apply(bytes, kind, where, what);
            yield return bytes;
        }
    }

    private static byte[] Apply(byte[] bytes, int kind, int where, int what)
    {
        // An empty file can come from an earlier cut; the test avoids a remainder by zero.
        int at = bytes.Length == 0 ? 0 : where % bytes.Length;
        var list = new List<byte>(bytes);
        // Bytes that are not valid UTF-8 decode to replacement characters, so a text mutation
        // after byte damage also writes those back.
        string text = Encoding.UTF8.GetString(bytes);
        switch (kind)
        {
            case 0:
                // Flips a single bit.
                if (list.Count > 0) list[at] ^= (byte)(1 << (what % 8));
                return [.. list];
            case 1:
                // Takes out 1 to 12 bytes, held to what is left after the offset; on an empty file
                // it removes none.
                list.RemoveRange(at, System.Math.Min(1 + what % 12, list.Count - at));
                return [.. list];
            case 2:
                list.InsertRange(at, Hostile[what % Hostile.Length]);
                return [.. list];
            case 3:
                // Cuts the file off at the offset; an offset of 0 leaves it empty.
                return bytes[..at];
            case 4:
                // The first marker belongs to the progress file and the others to the settings
                // file, so one mutation serves both. "what" picks the place and the value alike.
                return Encoding.UTF8.GetBytes(ReplaceNth(text, "\"value\": ", what, HostileValues[what % HostileValues.Length],
                    "resolutionWidth\": ", "musicVolume\": ", "vsync\": ", "\"Horn\": "));
            case 5:
                return Encoding.UTF8.GetBytes(ReplaceNth(text, "\"version\": ", 0, Versions[what % Versions.Length]));
            case 6:
                return [0xEF, 0xBB, 0xBF, .. bytes];
            default:
                // A key twice: which value would win is a guess, so the file is damaged.
                int open = text.IndexOf("\"Cash\"", StringComparison.Ordinal);
                // The progress file has "Cash" and the settings file "fpsCap"; if neither is left
                // after earlier damage, the bytes go back unchanged.
                if (open < 0) open = text.IndexOf("\"fpsCap\"", StringComparison.Ordinal);
                if (open < 0) return bytes;
                int end = text.IndexOf('\n', open);
                // A file cut short earlier may end on this key's line.
                if (end < 0) end = text.Length;
                string entry = text[open..end].TrimEnd(',');
                // A progress entry opens an object on its key's line, so the copy is closed with a
                // body of its own. A settings entry is whole on its line and needs only the comma,
                // which was trimmed first so that there is just one.
                if (entry.EndsWith('{')) entry += "\"type\": \"int\", \"value\": 2},";
                else entry += ",";
                return Encoding.UTF8.GetBytes(text.Insert(open, entry));
        }
    }

    // Replaces the value after the n-th marker (any of them) up to the next comma, line end or brace.
    private static string ReplaceNth(string text, string marker, int n, string value, params string[] more)
    {
        // Places are gathered marker by marker, not in file order, and n wraps round their count.
        var starts = new List<int>();
        foreach (string m in more.Prepend(marker))
        {
            for (int i = text.IndexOf(m, StringComparison.Ordinal); i >= 0; i = text.IndexOf(m, i + 1, StringComparison.Ordinal))
                starts.Add(i + m.Length);
        }
        // Earlier damage may have removed each marker; the text then stays as it is.
        if (starts.Count == 0) return text;
        int start = starts[n % starts.Count];
        // The scan does not know about strings, so a comma or brace inside a quoted value ends it
        // too. For example, "vsync": false, with the value null becomes "vsync": null, and the
        // comma stays.
        int stop = start;
        while (stop < text.Length && text[stop] is not (',' or '\n' or '}')) stop++;
        return text[..start] + value + text[stop..];
    }

    private static JsonObject Parse(byte[] bytes)
    {
        // The JSON parser does not accept a byte order mark, so one at the start is skipped before
        // parsing.
        ReadOnlySpan<byte> json = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
        return JsonNode.Parse(json.ToArray())!.AsObject();
    }

    private static void AssertSavedKeepsEveryEntry(byte[] original, byte[] saved)
    {
        JsonObject before = Parse(original)["prefs"]!.AsObject();
        JsonObject after = Parse(saved)["prefs"]!.AsObject();
        // The probe adds one entry unless the damaged file already had that key.
        Assert.Equal(before.Count + (before.ContainsKey("__probe") ? 0 : 1), after.Count);
        foreach ((string key, JsonNode? entry) in before)
        {
            JsonNode written = after[key]!;
            string type = entry!["type"]!.GetValue<string>();
            Assert.Equal(type, written["type"]!.GetValue<string>());
            // The test set the probe's value itself, so only its type is compared.
            if (key == "__probe") continue;
            switch (type)
            {
                case "int":
                    Assert.Equal(entry["value"]!.GetValue<int>(), written["value"]!.GetValue<int>());
                    break;
                case "float":
                    // Compared as floats, since the number may be spelled differently after
                    // saving; Assert.Equal takes NaN as equal to NaN.
                    Assert.Equal(FloatOf(entry["value"]!), FloatOf(written["value"]!));
                    break;
                default:
                    Assert.Equal(entry["value"]!.GetValue<string>(), written["value"]!.GetValue<string>());
                    break;
            }
        }
    }

    /// <summary>
    /// A float may stand in the file as a string, as "NaN" must, or as a number. Numbers are read
    /// as double and then narrowed, so 1e40 becomes infinity.
    /// </summary>
    private static float FloatOf(JsonNode node) =>
        node.GetValueKind() == JsonValueKind.String
            ? float.Parse(node.GetValue<string>(), CultureInfo.InvariantCulture)
            : (float)node.GetValue<double>();

    private static void AssertSettingsMatch(byte[] original, GameSettings read)
    {
        JsonObject file = Parse(original);
        // A key that is missing or null is not checked. The width is read as long and clamped
        // before Legalise, so 2147483648 becomes 2147483647 instead of failing the read.
        if (file["resolutionWidth"] is { } width)
            Assert.Equal(GameSettings.ResolutionWidth.Legalise((int)System.Math.Clamp(width.GetValue<long>(), int.MinValue, int.MaxValue)), read.resolutionWidth);
        if (file["musicVolume"] is { } music)
            Assert.Equal(GameSettings.MusicVolume.Legalise((float)music.GetValue<double>()), read.musicVolume);
        if (file["vsync"] is { } vsync)
            Assert.Equal(vsync.GetValue<bool>(), read.vsync);
        // Stays empty when the file has no table, so the settings must then have no overrides
        // either. The whole dictionaries are compared, which catches extra entries as well as lost
        // ones.
        var bindings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (file["bindingOverrides"] is JsonObject table)
        {
            foreach ((string action, JsonNode? text) in table)
                bindings[action] = text!.GetValue<string>();
        }
        Assert.Equal(bindings, read.bindingOverrides);
    }
}
