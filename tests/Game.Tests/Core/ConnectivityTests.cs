/*
 * Checks that the internet check returns the answer of the probe handed to the runtime, and that a
 * failure leaves one line in the log.
 */
namespace ArrowAscent.Game.Tests.Core;

public sealed class ConnectivityTests
{
    /// <summary>
    /// Answers with a fixed result and keeps the address it was asked for, so no real network is
    /// touched.
    /// </summary>
    private sealed class Probe(bool reaches) : IConnectivityProbe
    {
        public Uri? Asked { get; private set; }

        public bool TryOpen(Uri address, out string problem)
        {
            Asked = address;
            problem = reaches ? string.Empty : "connection refused";
            return reaches;
        }
    }

    [Theory]
    [InlineData(null, false, "INTERNET ERROR: this host offers no network")]
    [InlineData(true, true, null)]
    [InlineData(false, false, "INTERNET ERROR: connection refused")]
    public void The_internet_check_goes_through_the_hosts_probe(bool? reaches, bool expected, string? logged)
    {
        var log = new ListLogSink();
        // Null means a host with no probe, which must count as offline.
        var probe = reaches is { } r ? new Probe(r) : null;
        BareRuntime.Create(log, probe);
        Assert.Equal(expected, Utils.CheckForInternetConnection);
        // The whole log is compared, so a success must log nothing.
        Assert.Equal(logged is null ? [] : [logged], log.Lines);
        if (probe is not null)
        {
            Assert.Equal("https", probe.Asked!.Scheme);
        }
    }
}
