using Brushvale.Desktop.Host;

namespace Brushvale.Tests.Desktop;

public sealed class MachineLocaleTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", "es_ES.UTF-8", "pt_BR.UTF-8", "de_DE.UTF-8")]
    [InlineData(null, "es_ES.UTF-8", "pt_BR.UTF-8", "es_ES.UTF-8")]
    [InlineData("", "", "pt_BR.UTF-8", "pt_BR.UTF-8")]
    [InlineData(null, null, null, "")]
    public void The_posix_variables_count_in_their_order_of_precedence(string? all, string? messages, string? lang, string read)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(read, MachineLocale.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }
}
