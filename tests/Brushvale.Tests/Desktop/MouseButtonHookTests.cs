using Brushvale.Desktop.Host;

namespace Brushvale.Tests.Desktop;

public sealed class MouseButtonHookTests
{
    private static readonly string[] Wanted = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];

    [Fact]
    public void The_bundled_linux_raylib_still_lists_the_glfw_functions_the_click_hook_needs()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);

        var found = ElfSymbols.Find(File.ReadAllBytes(library), Wanted);

        Assert.Equal(Wanted.Order(), found.Keys.Order());
        Assert.All(found.Values, offset => Assert.NotEqual(0UL, offset));
        Assert.Equal(3, found.Values.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(4096)]
    public void A_file_that_is_no_elf_library_lists_nothing(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        // Past 64 bytes: a 64-bit little-endian ELF header over random section offsets.
        if (length >= 64) new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1 }.CopyTo(bytes, 0);

        Assert.Empty(ElfSymbols.Find(bytes, Wanted));
    }
}
