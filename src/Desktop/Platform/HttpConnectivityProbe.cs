using System.Net.Http;
using ArrowAscent.Engine;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Opens a read stream to an address over HTTP(S) and closes it again. Asked only when the player
/// wants an online action; the call waits at most <see cref="Timeout"/>.
/// </summary>
internal sealed class HttpConnectivityProbe : IConnectivityProbe
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    public bool TryOpen(Uri address, out string problem)
    {
        try
        {
            using var client = new HttpClient { Timeout = Timeout };
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            // The synchronous send: the game's one thread waits here, as the caller asked it to.
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead);
            response.EnsureSuccessStatusCode();
            using var stream = response.Content.ReadAsStream();
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or IOException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
