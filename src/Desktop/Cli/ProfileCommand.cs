namespace Shahrgard.Desktop.Cli;

/// <summary>"shahrgard profile export|import": copies the whole profile out to JSON and back.</summary>
public static class ProfileCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("shahrgard: profile commands are not built yet");
        return 1;
    }
}
