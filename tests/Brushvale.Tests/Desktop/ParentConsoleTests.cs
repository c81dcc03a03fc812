using Brushvale.Desktop.Host;

namespace Brushvale.Tests.Desktop;

public sealed class ParentConsoleTests
{
    [Theory]
    // windows, has a console, output redirected, a parent console to attach to -> asked to attach, attached
    [InlineData(true, false, false, true, true, true)]
    [InlineData(true, false, false, false, true, false)]
    [InlineData(true, true, false, true, false, false)]
    [InlineData(true, false, true, true, false, false)]
    [InlineData(false, false, false, true, false, false)]
    public void A_windows_program_without_a_console_attaches_to_its_parents_and_reopens_its_streams(
        bool windows, bool hasConsole, bool redirected, bool parentHasConsole, bool asked, bool attached)
    {
        bool askedToAttach = false, reopened = false;
        var machine = new ParentConsole.Machine(windows, () => hasConsole, () => redirected,
            () => { askedToAttach = true; return parentHasConsole; }, () => reopened = true);

        Assert.Equal(attached, ParentConsole.Attach(machine));
        Assert.Equal(asked, askedToAttach);
        Assert.Equal(attached, reopened);
    }

    [Fact]
    public void A_process_off_windows_or_with_its_own_console_keeps_its_streams()
    {
        var output = Console.Out;

        Assert.False(ParentConsole.Attach());
        Assert.Same(output, Console.Out);
    }
}
