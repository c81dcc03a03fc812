using System.Numerics;
using Brushvale.Desktop.Host;

namespace Brushvale.Tests.Desktop;

public sealed class LauncherTests
{
    private static (int Code, string Output, string Error, bool WindowOpened) Launch(string? displayProblem, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        bool opened = false;
        int code = Launcher.Run(args, output, error, () => displayProblem, (_, _) => { opened = true; return 0; });
        return (code, output.ToString(), error.ToString(), opened);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "1.5")]
    [InlineData("--level", "--mute")]
    [InlineData("--level", "")]
    [InlineData("--level", "0")]
    [InlineData("--level", "121")]
    [InlineData("--level", "-1")]
    [InlineData("--level", "one")]
    [InlineData("--level", "2.5")]
    [InlineData("--mute", "--mute")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--fullscreen")]
    [InlineData("level", "3")]
    [InlineData("--level", "3", "--stroke", "1,2 x,4")]
    [InlineData("--level", "3", "--stroke", "1,2", "--hint")]
    [InlineData("--stroke", "1,2 3,4")]
    [InlineData("--hint")]
    [InlineData("--video", "maybe")]
    [InlineData("--store-page", "file:///etc/passwd")]
    [InlineData("--store-page", "http://example.com/brushvale")]
    [InlineData("--yes")]
    [InlineData("--edit", "0")]
    [InlineData("--edit", "3", "--level", "3")]
    [InlineData("--edit", "3", "--hint")]
    [InlineData("--reset-progress", "--level", "3")]
    public void Malformed_options_print_one_usage_line_and_exit_2_without_opening_a_window(params string[] args)
    {
        var (code, _, error, opened) = Launch(null, args);

        Assert.Equal(2, code);
        Assert.False(opened);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("brushvale: ", error);
        Assert.Contains(HostOptions.Usage, error);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("below a file")]
    [InlineData("with a NUL")]
    public void A_data_directory_that_cannot_be_used_is_one_line_and_exit_1_without_opening_a_window(string what)
    {
        string file = Path.Combine(Path.GetTempPath(), "brushvale-launcher-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "");
        try
        {
            string folder = what switch { "a file" => file, "below a file" => Path.Combine(file, "data"), _ => file + "\0data" };
            var (code, _, error, opened) = Launch(null, "--data-dir", folder);

            Assert.Equal(1, code);
            Assert.False(opened);
            Assert.StartsWith("brushvale: cannot use the data directory", Assert.Single(error.TrimEnd().Split('\n')));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Options_are_read_in_any_order()
    {
        Assert.True(HostOptions.TryParse(["--mute", "--screenshot", "out/shot.png", "--level", "12", "--data-dir", "/tmp/bv", "--frames", "120"], out var options, out string error), error);

        Assert.Equal(new HostOptions { Level = 12, Frames = 120, Screenshot = "out/shot.png", DataDirectory = "/tmp/bv", Mute = true }, options);
    }

    [Fact]
    public void A_stroke_to_draw_is_read_in_world_units()
    {
        Assert.True(HostOptions.TryParse(["--level", "3", "--stroke", "-2.5,1 0,1.5 2.5,1"], out var options, out string error), error);

        Assert.Equal([new(-2.5f, 1f), new(0f, 1.5f), new(2.5f, 1f)], options.Stroke!);
        Assert.False(options.Hint);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("120", 120)]
    public void Every_level_of_the_game_can_be_started_in(string arg, int level)
    {
        Assert.True(HostOptions.TryParse(["--level", arg], out var options, out string error), error);

        Assert.Equal(level, options.Level);
    }

    [Fact]
    public void Without_a_display_the_launcher_explains_in_one_line_and_exits_1()
    {
        var (code, _, error, opened) = Launch("no display available", "--frames", "5");

        Assert.Equal(1, code);
        Assert.False(opened);
        Assert.Equal("brushvale: no display available", error.TrimEnd());
    }

    [Fact]
    public void Help_prints_the_usage_and_opens_no_window()
    {
        var (code, output, _, opened) = Launch("no display available", "--help");

        Assert.Equal(0, code);
        Assert.False(opened);
        Assert.Equal(HostOptions.Usage, output.TrimEnd());
    }

    [Theory]
    [InlineData(true, null, null, true, false)]
    [InlineData(true, "", "", true, false)]
    [InlineData(true, ":0", null, true, true)]
    [InlineData(true, ":0", "wayland-0", true, true)]
    [InlineData(true, ":77", null, false, false)]
    [InlineData(true, null, "wayland-0", true, false)]
    [InlineData(false, null, null, false, true)]
    public void On_linux_a_window_needs_an_x_display_that_answers(bool linux, string? display, string? wayland, bool answers, bool available)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var problem = DisplayCheck.Problem(linux, name => env.GetValueOrDefault(name), () => answers);

        Assert.Equal(available, problem is null);
        Assert.DoesNotContain('\n', problem ?? "");
    }
}
