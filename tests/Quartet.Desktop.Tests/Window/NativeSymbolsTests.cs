using Quartet.Desktop.Window;

namespace Quartet.Desktop.Tests.Window;

/// <summary>Function addresses read from a shared library's own symbol table.</summary>
public sealed class NativeSymbolsTests
{
    private static readonly string[] Wanted = ["glfwSetMouseButtonCallback", "glfwSetKeyCallback"];

    [Fact]
    public void The_bundled_window_library_holds_the_button_and_key_callback_setters()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);

        var found = NativeSymbols.ReadSymbols(File.ReadAllBytes(library), Wanted);

        Assert.NotNull(found);
        Assert.All(Wanted, name => Assert.True(found.GetValueOrDefault(name) > 0, name));
    }

    /// <summary>A file of <paramref name="length"/> bytes that starts with <paramref name="start"/>, its section table at <paramref name="sectionsAt"/>.</summary>
    [Theory]
    [InlineData(new byte[0], 0, 0)]
    [InlineData(new byte[] { 0x7f, 0x45, 0x4c, 0x46, 2, 1 }, 6, 0)] // cut off after its first bytes
    [InlineData(new byte[] { 0x4d, 0x5a }, 64, 0)] // not an ELF file
    [InlineData(new byte[] { 0x7f, 0x45, 0x4c, 0x46, 1, 1 }, 64, 0)] // a 32-bit one
    [InlineData(new byte[] { 0x7f, 0x45, 0x4c, 0x46, 2, 1 }, 64, 0xff)] // its section table lies past its end
    public void A_file_that_is_not_a_whole_64_bit_elf_library_has_no_symbols(byte[] start, int length, byte sectionsAt)
    {
        var file = new byte[length];
        start.CopyTo(file, 0);
        if (length >= 64)
        {
            file[0x28] = sectionsAt;
            file[0x3C] = 3;
        }

        Assert.Null(NativeSymbols.ReadSymbols(file, Wanted));
    }
}
