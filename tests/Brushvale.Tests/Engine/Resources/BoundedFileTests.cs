using Brushvale.Engine.Resources;
using Brushvale.Tests.Hosting;

namespace Brushvale.Tests.Engine.Resources;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("a pipe", "it is a pipe, not a regular file")]
    [InlineData("a folder", "it is a folder, not a file")]
    [InlineData("/dev/zero", "it is a device, not a regular file")]
    [InlineData("a link to a pipe", "it is a pipe, not a regular file")]
    [InlineData("one byte too many", "it is 11 bytes, more than the 10 bytes it may have")]
    public void What_is_not_a_regular_file_within_the_bound_is_refused_before_it_is_read(string what, string message)
    {
        string path = what switch
        {
            "/dev/zero" => what,
            _ => _dir.File("thing"),
        };
        switch (what)
        {
            case "a pipe": Fifo.Make(path); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a link to a pipe":
                Fifo.Make(_dir.File("pipe"));
                File.CreateSymbolicLink(path, _dir.File("pipe"));
                break;
            case "one byte too many": File.WriteAllBytes(path, new byte[11]); break;
        }

        Assert.Equal(message, Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAll(path, 10)).Message);
    }

    [Fact]
    public void A_regular_file_at_the_bound_is_read_whole_and_a_missing_one_is_not_found()
    {
        File.WriteAllBytes(_dir.File("ten"), [.. Enumerable.Range(0, 10).Select(i => (byte)i)]);

        Assert.Equal(Enumerable.Range(0, 10).Select(i => (byte)i), BoundedFile.ReadAll(_dir.File("ten"), 10));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAll(_dir.File("none"), 10));
    }
}
