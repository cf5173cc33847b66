using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Finds functions of the loaded window library that it does not export (its bundled window-system
/// layer), by reading the library file's own symbol table and adding the load address, which an
/// exported function gives away. Null when the file is stripped or is not the one loaded.
/// </summary>
internal static class NativeSymbolTable
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;

    /// <param name="libraryFileName">The library's file name as the process maps it, e.g. "libraylib.so".</param>
    /// <param name="anchors">Exported functions: the first gives the load address, the others check it.</param>
    public static Dictionary<string, nint>? Resolve(string libraryFileName, string[] anchors, string[] wanted)
    {
        try
        {
            string? path = LoadedPath(libraryFileName);
            if (path is null) return null;
            Dictionary<string, ulong> values = ReadSymbols(File.ReadAllBytes(path), anchors.Concat(wanted).ToHashSet(StringComparer.Ordinal));
            nint handle = NativeLibrary.Load(path);
            if (!values.TryGetValue(anchors[0], out ulong anchorValue)) return null;
            nint bias = NativeLibrary.GetExport(handle, anchors[0]) - (nint)anchorValue;
            foreach (string anchor in anchors)
                if (!values.TryGetValue(anchor, out ulong v) || NativeLibrary.GetExport(handle, anchor) != bias + (nint)v) return null;
            var found = new Dictionary<string, nint>(StringComparer.Ordinal);
            foreach (string name in wanted)
            {
                if (!values.TryGetValue(name, out ulong v)) return null;
                found[name] = bias + (nint)v;
            }
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentException)
        {
            return null;
        }
    }

    private static string? LoadedPath(string fileName)
    {
        if (!File.Exists("/proc/self/maps")) return null;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..];
            if (Path.GetFileName(path) == fileName) return path;
        }
        return null;
    }

    private static Dictionary<string, ulong> ReadSymbols(byte[] elf, HashSet<string> names)
    {
        var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // 64-bit little-endian only: the build this backend ships with.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return result;
        var span = elf.AsSpan();
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = span.Slice((int)(sectionsAt + s * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var strings = span.Slice((int)(sectionsAt + link * SectionHeaderSize), SectionHeaderSize);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            for (long at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var symbol = span.Slice((int)at, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0) continue;
                int nameAt = (int)(stringsAt + BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                int end = span[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                string name = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt, end));
                if (names.Contains(name)) result[name] = value;
            }
        }
        return result;
    }
}
