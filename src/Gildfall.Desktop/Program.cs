namespace Gildfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (NotificationsCommand.TryRun(args, Console.Out, out var notificationsExit)) return notificationsExit;

        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"gildfall: {e.Message}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.ServerUrl is { } server
            && !(Uri.TryCreate(server, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)))
        {
            Console.Error.WriteLine($"gildfall: --server needs an http or https address, not '{server}'.");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        InputScript? script = null;
        if (options.InputScriptPath is { } path)
        {
            try
            {
                script = InputScript.Load(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"gildfall: cannot read the input script: {e.Message}");
                return 2;
            }
        }

        if (options.Headless)
        {
            return HeadlessHost.Run(options, script);
        }

        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 3;
        }

        return WindowHost.Run(options, script);
    }
}
