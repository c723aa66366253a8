namespace Gildfall.Server.Hosting;

/// <summary>
/// The lifetime of a server inside another program: it never takes the process's signals (Ctrl+C,
/// SIGTERM), which belong to that program; it stops when the program disposes it.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
