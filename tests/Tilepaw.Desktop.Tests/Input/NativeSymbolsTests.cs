/*
 * Checks how function addresses are looked up in the native Raylib library: through Find on Linux,
 * and through SymbolTable on the raw bytes of a file.
 */
using Tilepaw.Engine.Raylib.Input;

namespace Tilepaw.Desktop.Tests.Input;

public class NativeSymbolsTests
{
    [LinuxFact]
    public void The_shipped_raylib_still_carries_the_mouse_button_hook_point()
    {
        // Without it every click falls back to once-a-frame reading and quick clicks are lost again.
        var found = NativeSymbols.Find("glfwSetMouseButtonCallback");
        Assert.NotNull(found);
        Assert.NotEqual(0, Assert.Single(found));
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_or_lacks_a_name_gives_nothing()
    {
        // The zeros bring the script to 74 bytes, room enough for a 64-byte ELF header, so length
        // alone does not explain the null.
        Assert.Null(NativeSymbols.SymbolTable("#!/bin/sh\n"u8.ToArray().Concat(new byte[64]).ToArray(), ["InitWindow"]));
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var elf = File.ReadAllBytes(library);
        Assert.NotNull(NativeSymbols.SymbolTable(elf, ["InitWindow", "glfwSetMouseButtonCallback"]));
        // One unknown name makes the whole result null, although InitWindow was found just before.
        Assert.Null(NativeSymbols.SymbolTable(elf, ["InitWindow", "NoSuchFunctionAnywhere"]));
    }
}
