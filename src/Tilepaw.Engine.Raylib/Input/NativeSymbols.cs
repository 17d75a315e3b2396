using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Tilepaw.Engine.Raylib.Input;

/// <summary>
/// Finds functions inside the loaded raylib library that it does not export, from the library file's
/// own symbol table. Linux x64 only; anywhere else, or when the file does not match what is loaded,
/// nothing is found.
/// </summary>
internal static partial class NativeSymbols
{
    private const string Anchor = "InitWindow";

    /// <summary>The loaded addresses of <paramref name="names"/>, or null when any is missing.</summary>
    public static nint[]? Find(params string[] names)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
        {
            return null;
        }

        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)
                || dladdr(anchor, out var info) == 0)
            {
                return null;
            }

            var path = Marshal.PtrToStringUTF8(info.FileName);
            var table = path is null ? null : SymbolTable(File.ReadAllBytes(path), [Anchor, .. names]);

            // The file on disk must be the one in memory: its own entry point has to land where the loader put it.
            if (table is null || info.Base + table[0] != anchor)
            {
                return null;
            }

            return [.. table.Skip(1).Select(offset => info.Base + offset)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Each name's offset from the library's base, in order, or null when any is missing.</summary>
    internal static nint[]? SymbolTable(ReadOnlySpan<byte> elf, string[] names)
    {
        // A 64-bit little-endian ELF file.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }

        var sections = (int)U64(elf, 0x28);
        var size = U16(elf, 0x3A);
        var count = U16(elf, 0x3C);
        var wanted = Array.ConvertAll(names, Encoding.ASCII.GetBytes);
        var found = new nint[names.Length];
        var left = names.Length;
        for (var s = 0; s < count && left > 0; s++)
        {
            var header = elf.Slice(sections + (s * size), size);
            if (U32(header, 4) != 2)
            {
                continue;
            }

            var strings = elf.Slice(sections + ((int)U32(header, 40) * size), size);
            var text = elf.Slice((int)U64(strings, 24), (int)U64(strings, 32));
            var symbols = elf.Slice((int)U64(header, 24), (int)U64(header, 32));
            for (var at = 0; at + 24 <= symbols.Length && left > 0; at += 24)
            {
                var name = text[(int)U32(symbols, at)..];
                name = name[..Math.Max(0, name.IndexOf((byte)0))];
                var i = IndexOf(wanted, name);
                var value = (nint)U64(symbols, at + 8);
                if (i >= 0 && found[i] == 0 && value != 0)
                {
                    found[i] = value;
                    left--;
                }
            }
        }

        return left == 0 ? found : null;
    }

    private static int IndexOf(byte[][] wanted, ReadOnlySpan<byte> name)
    {
        for (var i = 0; i < wanted.Length; i++)
        {
            if (name.SequenceEqual(wanted[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);

    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);

    [LibraryImport("libc")]
    private static partial int dladdr(nint address, out LoadedAt info);

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedAt
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
