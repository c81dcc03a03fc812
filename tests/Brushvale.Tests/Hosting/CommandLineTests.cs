using Brushvale.Hosting;
using Brushvale.Hosting.Storage;

namespace Brushvale.Tests.Hosting;

public sealed class CommandLineTests
{
    private static CommandLine Declared() =>
        new CommandLine().Positional("verb").Text(DataDirectory.Option).Int("--frames").Float("--seconds").Flag("--windowed");

    [Theory]
    [InlineData("--fps 60", "unknown option '--fps'")]
    [InlineData("--frames", "--frames: missing value")]
    [InlineData("--data-dir --windowed", "--data-dir: missing value")]
    [InlineData("--frames x", "--frames: expected a whole number, got 'x'")]
    [InlineData("--frames 2.5", "--frames: expected a whole number, got '2.5'")]
    [InlineData("--seconds fast", "--seconds: expected a number, got 'fast'")]
    [InlineData("--seconds NaN", "--seconds: expected a number, got 'NaN'")]
    [InlineData("--frames 1 --frames 2", "--frames: given more than once")]
    [InlineData("play extra", "unexpected argument 'extra'")]
    public void Bad_command_lines_get_a_one_line_reason(string line, string expected)
    {
        Assert.False(Declared().TryParse(line.Split(' '), out string error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Options_flags_and_positionals_are_read_back_with_defaults_for_the_rest()
    {
        var line = Declared();

        Assert.True(line.TryParse(["play", "--frames", "-3", "--seconds", "1.5", "--windowed"], out string error), error);

        Assert.Equal("play", line.GetText("verb"));
        Assert.Equal(-3, line.GetInt("--frames", 600));
        Assert.Equal(1.5f, line.GetFloat("--seconds", 6f));
        Assert.True(line.Has("--windowed"));
        Assert.Null(line.GetText(DataDirectory.Option));
        Assert.Throws<InvalidOperationException>(() => line.GetInt("--seconds", 0));
    }
}
