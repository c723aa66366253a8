namespace Gildfall.Desktop.Tests.Host;

// A game session sets the process-wide engine, host and settings; nothing else may run alongside.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SessionCollection
{
    public const string Name = "Game session";
}
