using System.Net;
using System.Net.Sockets;

namespace Starhold.Server.Security;

/// <summary>
/// The key the per-address limits count a client under: an IPv4 address as it is, and an IPv6
/// client by its /64, the block one host or household is usually given (so it cannot take a fresh
/// address for every request); an IPv4 address written as IPv6 counts as the IPv4 one.
/// </summary>
public static class SenderAddress
{
    /// <summary>Bytes of an IPv6 address that name its network: the first 64 bits.</summary>
    private const int NetworkBytes = 8;

    public static string Of(IPAddress? address)
    {
        if (address == null) return "";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6 || IPAddress.IsLoopback(address)) return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, NetworkBytes, bytes.Length - NetworkBytes);
        return new IPAddress(bytes).ToString() + "/64";
    }
}
