using System.Net;
using System.Net.Sockets;
using ArrowAscent.Desktop.Platform;

namespace ArrowAscent.Desktop.Tests;

/// <summary>The probe against the loopback address only: a tiny local server, then nothing listening.</summary>
public sealed class ConnectivityProbeTests
{
    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    [Fact]
    public async Task A_stream_that_opens_is_a_connection_and_a_refused_one_says_why()
    {
        var port = FreePort();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        // Its own thread: under a busy test run the pool may not serve it within the probe's timeout.
        var served = Task.Factory.StartNew(() =>
        {
            var context = server.GetContext();
            context.Response.OutputStream.Write("ok"u8);
            context.Response.Close();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var probe = new HttpConnectivityProbe();
        Assert.True(probe.TryOpen(new Uri($"http://127.0.0.1:{port}/"), out var none), none);
        await served.WaitAsync(TimeSpan.FromSeconds(5));
        server.Stop();

        Assert.False(probe.TryOpen(new Uri($"http://127.0.0.1:{FreePort()}/"), out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
