using System.Text.RegularExpressions;
using Torvane2.Desktop;

namespace Torvane2.Tests.Desktop;

/// <summary>The --help text and the options the command line reads cannot drift apart.</summary>
public class HelpTextTests
{
    /// <summary>The options the help text gives a line of their own, in its left column.</summary>
    private static IEnumerable<string> Listed() =>
        Regex.Matches(HostOptions.Usage, @"^  (--[a-z][a-z-]*)", RegexOptions.Multiline).Select(m => m.Groups[1].Value);

    [Fact]
    public void The_help_text_lists_exactly_the_options_read()
    {
        Assert.Equal(HostOptions.OptionNames.Order(), Listed().Order());
    }

    [Fact]
    public void Every_option_the_help_text_mentions_is_read()
    {
        var mentioned = Regex.Matches(HostOptions.Usage, @"--[a-z][a-z-]*").Select(m => m.Value).Distinct();
        foreach (string option in mentioned)
        {
            HostOptions.TryParse([option], out _, out var error);
            Assert.False(error.StartsWith("unknown option", StringComparison.Ordinal), error);
        }
    }
}
