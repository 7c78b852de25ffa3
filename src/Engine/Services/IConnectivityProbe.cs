namespace ArrowAscent.Engine;

/// <summary>Tells whether the network is there by opening and closing a read stream to an address.</summary>
public interface IConnectivityProbe
{
    /// <summary>
    /// True when a read stream to <paramref name="address"/> opened (and was closed again);
    /// otherwise false, with <paramref name="problem"/> saying why.
    /// </summary>
    bool TryOpen(Uri address, out string problem);
}
