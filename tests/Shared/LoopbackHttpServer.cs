/*
 * Gives tests a live HTTP endpoint inside their own process. The constructor blocks until the
 * server is listening, so BaseUrl can be used at once, and Dispose stops it and frees the port.
 * RefusingUrl serves the opposite case, a failed connection, and needs no instance.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace LottoMachine.Tests.Shared;

/// <summary>A real HTTP server (Kestrel) on 127.0.0.1 at a free port, answering every request with one handler.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly WebApplication app;

    public LoopbackHttpServer(RequestDelegate handler)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so servers running side by side do not clash.
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.Run(handler);
        app.StartAsync().GetAwaiter().GetResult();
        // The chosen port is known only after the start, so the address is read here and not
        // earlier.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseUrl = address.TrimEnd('/');
    }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>An address on 127.0.0.1 where nothing listens, so a connection is refused.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Read while the listener is still open, because Stop closes its socket.
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        // Requests still running get at most two seconds to finish before the graceful stop is cut
        // short.
        app.StopAsync(new CancellationTokenSource(TimeSpan.FromSeconds(2)).Token).GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
