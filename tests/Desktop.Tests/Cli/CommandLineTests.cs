/*
 * Checks that a help flag is found alone or after other options, and that a line without one, even
 * an empty line, does not ask for help.
 */
using Shahrgard.Desktop.Cli;

namespace Shahrgard.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Theory]
    [InlineData(true, "--help")]
    [InlineData(true, "-h")]
    [InlineData(true, "--scene", "01", "--help")]
    [InlineData(false, "--scene", "01")]
    [InlineData(false)]
    public void Help_is_asked_for_by_its_flag_anywhere_on_the_line(bool asked, params string[] args)
    {
        Assert.Equal(asked, CommandLine.AsksForHelp(args));
    }
}
