using System.Text.Json;

namespace Groundwork.Engine;

/// <summary>Small helpers shared by the game's JSON files.</summary>
internal static class JsonText
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>Editors on some desktops start UTF-8 files with a byte-order mark; it is not part of the JSON.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes;

    /// <summary>The text of a string element, or null when its escapes or bytes make no valid text.</summary>
    public static string? TryGetText(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
