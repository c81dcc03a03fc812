using Brushvale.Desktop.Host;
using Brushvale.Tests.Hosting;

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

    private static readonly TempDirectory Scratch = new();

    private static string AFile => Scratch.EmptyFile("a-file");

    public static TheoryData<string, string[]> BadLines => new()
    {
        { "Required argument missing for option: '--frames'", ["--frames"] },
        { "--frames: expected 1..2147483647, got 0", ["--frames", "0"] },
        { "--frames: expected 1..2147483647, got -3", ["--frames", "-3"] },
        { "Cannot parse argument 'ten'", ["--frames", "ten"] },
        { "Cannot parse argument '1.5'", ["--frames", "1.5"] },
        { "Cannot parse argument '--mute' for option '--level'", ["--level", "--mute"] },
        { "--level", ["--level", "3", "--level", "4"] },
        { "Cannot parse argument ''", ["--level", ""] },
        { "--level: expected 1..120, got 0", ["--level", "0"] },
        { "--level: expected 1..120, got 121", ["--level", "121"] },
        { "--level: expected 1..120, got -1", ["--level", "-1"] },
        { "Cannot parse argument 'one'", ["--level", "one"] },
        { "Cannot parse argument '2.5'", ["--level", "2.5"] },
        { "Cannot parse argument '99999999999'", ["--level", "99999999999"] },
        { "Required argument missing for option: '--data-dir'", ["--data-dir"] },
        { "--data-dir: expected a folder, got an empty name", ["--data-dir", ""] },
        { "is a file, not a folder", ["--data-dir", AFile] },
        { "cannot be written", ["--data-dir", Path.Combine(AFile, "data")] },
        { "control characters", ["--data-dir", AFile + "\0data"] },
        { "--screenshot: needs --frames", ["--screenshot", "shot.png"] },
        { "--screenshot: expected a file name", ["--frames", "5", "--screenshot", ""] },
        { "--screenshot: '", ["--frames", "5", "--screenshot", Scratch.Path] },
        { "--screenshot: '/proc' cannot be written", ["--frames", "5", "--screenshot", "/proc/shot.png"] },
        { "is a file, not a folder", ["--frames", "5", "--screenshot", Scratch.EmptyFile("taken") + "/shot.png"] },
        { "--fresh-screenshot: needs --screenshot", ["--frames", "5", "--fresh-screenshot", "fresh.png"] },
        { "--previews: expected a folder", ["--previews", ""] },
        { "--previews: draws every level by itself", ["--previews", Scratch.File("previews"), "--level", "3"] },
        { "Unrecognized command or argument '--fullscreen'", ["--fullscreen"] },
        { "Unrecognized command or argument 'level'", ["level", "3"] },
        { "--stroke: expected points", ["--level", "3", "--stroke", "1,2 x,4"] },
        { "--stroke: expected points", ["--level", "3", "--stroke", "NaN,0 1,1"] },
        { "--stroke and --hint: give one of them, not both", ["--level", "3", "--stroke", "1,2", "--hint"] },
        { "--stroke and --hint: need --level", ["--stroke", "1,2 3,4"] },
        { "--stroke and --hint: need --level", ["--hint"] },
        { "--video: Argument 'maybe' not recognized", ["--video", "maybe"] },
        { "--store-page: expected an https link, got 'file:///etc/passwd'", ["--store-page", "file:///etc/passwd"] },
        { "--store-page: expected an https link", ["--store-page", "http://example.com/brushvale"] },
        { "--yes: only confirms --reset-progress", ["--yes"] },
        { "--edit: expected 1..120, got 0", ["--edit", "0"] },
        { "--edit: expected 1..120, got 121", ["--edit", "121"] },
        { "--edit: opens its level by itself", ["--edit", "3", "--level", "3"] },
        { "--edit: opens its level by itself", ["--edit", "3", "--hint"] },
        { "--reset-progress: resets and exits", ["--reset-progress", "--level", "3"] },
        { "--icons: writes the icon files and exits; give it alone", ["--icons", Scratch.File("icons"), "--mute"] },
        { "--tour: expected 1..2147483647, got 0", ["--tour", "0"] },
        { "--tour: plays its levels along their hints by itself", ["--tour", "20", "--level", "3", "--hint"] },
        { "--tour: plays its levels along their hints by itself", ["--tour", "20", "--frames", "600"] },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Every_bad_option_is_one_line_naming_it_and_exit_2_without_opening_a_window(string expected, string[] args)
    {
        var (code, output, error, opened) = Launch(null, args);

        Assert.Equal(2, code);
        Assert.False(opened);
        Assert.Equal("", output);
        string line = Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("brushvale: ", line);
        Assert.Contains(expected, line);
        Assert.EndsWith("(see '--help')", line);
    }

    private static HostOptions Read(params string[] args)
    {
        var error = new StringWriter();
        var options = HostCommandLine.Read(args, new StringWriter(), error, out int code);
        Assert.True(options is not null, error.ToString());
        Assert.Equal(0, code);
        return options;
    }

    [Fact]
    public void Options_are_read_in_any_order()
    {
        var options = Read("--mute", "--screenshot", "out/shot.png", "--level", "12", "--data-dir", Scratch.File("bv"), "--frames", "120", "--video", "no");

        Assert.Equal(new HostOptions { Level = 12, Frames = 120, Screenshot = "out/shot.png", DataDirectory = Scratch.File("bv"), Mute = true, Video = Brushvale.Desktop.Video.VideoAnswer.No }, options);
        Assert.Equal(new HostOptions(), Read());
    }

    [Fact]
    public void A_stroke_to_draw_is_read_in_world_units()
    {
        var options = Read("--level", "3", "--stroke", "-2.5,1 0,1.5 2.5,1");

        Assert.Equal([new(-2.5f, 1f), new(0f, 1.5f), new(2.5f, 1f)], options.Stroke!);
        Assert.False(options.Hint);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("120", 120)]
    public void Every_level_of_the_game_can_be_started_in(string arg, int level)
    {
        Assert.Equal(level, Read("--level", arg).Level);
        Assert.Equal(level, Read("--edit", arg).Edit);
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
    public void Version_prints_the_games_version_and_exits_0_without_opening_a_window()
    {
        var (code, output, error, opened) = Launch(null, "--version");

        Assert.Equal(0, code);
        Assert.False(opened);
        Assert.Equal("", error);
        Assert.Equal(Brushvale.Hosting.Services.AppIdentity.Version, output.Trim());
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0_without_opening_a_window()
    {
        var (code, output, error, opened) = Launch("no display available", "--help");

        Assert.Equal(0, code);
        Assert.False(opened);
        Assert.Equal("", error);
        foreach (var option in (string[])["--level", "--edit", "--designer", "--stroke", "--hint", "--frames", "--screenshot", "--fresh-screenshot", "--previews", "--data-dir", "--mute", "--video", "--store-page", "--verbose", "--reset-progress", "--yes"])
            Assert.Contains(option, output);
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
