using Brushvale.Hosting.Replays;
using Brushvale.Sim;
using Brushvale.Tests.Game;
using Brushvale.Tests.Hosting;

namespace Brushvale.Tests.Sim;

public sealed class SimCommandLineTests : IDisposable
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    private static readonly TempDirectory Scratch = new();

    private static string AFile => Scratch.EmptyFile("a-file");

    private static string AReplay(int level)
    {
        string file = Scratch.File($"level-{level}.json");
        File.WriteAllText(file, new StrokeReplay(level, 1, [new(0f, 0f), new(1f, 0f)], "lose", 0, 1f).ToJson());
        return file;
    }

    public void Dispose() { }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SimCommandLine.Run(args, new SimCommandLine.Io(output, error, ShippedAssets, GameFixture.Sounds));
        return (code, output.ToString(), error.ToString());
    }

    public static TheoryData<string, string[]> BadLines => new()
    {
        { "Required command was not provided", [] },
        { "Unrecognized command or argument 'plya'", ["plya"] },
        // play
        { "Cannot parse argument 'three'", ["play", "--level", "three"] },
        { "--level: expected 1..120, got -5", ["play", "--level", "-5"] },
        { "Cannot parse argument '99999999999'", ["play", "--level", "99999999999"] },
        { "--seconds: expected more than 0 and at most 600, got 1E+30", ["play", "--level", "1", "--seconds", "1e30"] },
        { "--seconds: expected more than 0 and at most 600, got NaN", ["play", "--level", "1", "--seconds", "NaN"] },
        { "--seconds: expected more than 0 and at most 600, got -1", ["play", "--level", "1", "--seconds", "-1"] },
        { "--seconds: expected more than 0 and at most 600, got 0", ["play", "--level", "1", "--seconds", "0"] },
        { "--stroke: expected points", ["play", "--level", "1", "--stroke", "1e39,0 1,1"] },
        { "--stroke: expected points", ["play", "--level", "1", "--stroke", "NaN,0 1,1"] },
        { "Required argument missing for option: '--stroke'", ["play", "--level", "1", "--stroke"] },
        { "--data-dir: expected a folder, got an empty name", ["play", "--level", "1", "--data-dir", ""] },
        { "is a file, not a folder", ["play", "--level", "1", "--data-dir", AFile] },
        { "cannot be written", ["play", "--level", "1", "--data-dir", Path.Combine(AFile, "below")] },
        { "the folder name is too long", ["play", "--level", "1", "--data-dir", Scratch.File(new string('d', 300))] },
        { "control characters", ["play", "--level", "1", "--data-dir", "bad\u0001name"] },
        { "--wheel: expected 0..600 seconds, got 1E+30", ["play", "--level", "1", "--wheel", "1e30"] },
        { "--offer: Argument 'maybe' not recognized", ["play", "--level", "1", "--offer", "maybe"] },
        { "Option '--level' is required", ["play", "--hint"] },
        { "--replay: no replay file", ["play", "--replay", Scratch.File("missing.json")] },
        { "--replay: '", ["play", "--replay", AFile] },
        { "give none of --level", ["play", "--replay", AReplay(1), "--level", "2"] },
        { "level: expected a whole number 1..120, got 0", ["play", "--replay", AReplay(0)] },
        { "is a file, not a folder", ["play", "--level", "1", "--record", AFile] },
        // verify
        { "--seeds: expected 1..1000, got 200000000", ["verify", "--seeds", "200000000"] },
        { "--levels: expected N or A-B", ["verify", "--levels", "9-3"] },
        { "--levels: expected N or A-B", ["verify", "--levels", "1-500"] },
        { "Unrecognized command or argument 'extra'", ["verify", "extra"] },
        // solve
        { "--seeds: expected 1..1000, got -3", ["solve", "--level", "1", "--seeds", "-3"] },
        { "Option '--level' is required", ["solve"] },
        // sounds
        { "sounds needs --out DIR, --report, or both", ["sounds"] },
        { "is a file, not a folder", ["sounds", "--out", AFile] },
        { "cannot be written", ["sounds", "--out", Path.Combine(AFile, "below")] },
        { "Argument 'no_such_clip' not recognized", ["sounds", "--out", Scratch.File("clips"), "no_such_clip"] },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_command_line_is_one_line_on_stderr_and_exit_code_2_for_every_verb(string says, string[] args)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("play", "--stroke")]
    [InlineData("verify", "--levels")]
    [InlineData("solve", "--json")]
    [InlineData("sounds", "--out")]
    public void Every_verb_explains_its_options_on_help(string verb, string option)
    {
        var (code, output, error) = Run(verb, "--help");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Contains(option, output, StringComparison.Ordinal);
    }

    [Fact]
    public void Sounds_writes_the_named_clips_into_a_new_folder()
    {
        string folder = Scratch.File("new/clips");
        var (code, output, _) = Run("sounds", "--out", folder, "button_open");

        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(folder, "button_open.wav")));
        Assert.StartsWith("button_open", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Sounds_reports_how_loud_each_named_clip_is_without_writing_anything()
    {
        var (code, output, _) = Run("sounds", "--report", "button_open");

        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("dBTP", lines[0], StringComparison.Ordinal);
        var cells = lines[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("button_open", cells[0]);
        Assert.Equal(-20f, float.Parse(cells[4], System.Globalization.CultureInfo.InvariantCulture), 0.2f); // its loudest 400 ms
    }
}
