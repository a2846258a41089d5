
/*
 * Shares the memory pools before the launcher starts its workers, then parses the options; exits
 * with 2 for a bad command line, 0 for help, else the launcher's code.
 */
namespace Precinct.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        MemoryArenas.Share();
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"precinct: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return new GameLauncher(options).Run();
    }
}
