using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace Brisca.Server;

/// <summary>
/// The address that stands for one household, which every per-address bound counts by. A household is given a whole
/// IPv6 network of 2^64 addresses, and its machines take new ones from it at will.
/// </summary>
static class Household
{
    public static IPAddress Of(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;
        byte[] bytes = address.GetAddressBytes();
        bytes.AsSpan(8).Clear();
        return new IPAddress(bytes);
    }

    /// <summary>The household of the request's client, as the log shows it: IPv6 by its /64 network.</summary>
    public static string Of(HttpContext context)
    {
        var household = Of(context.Connection.RemoteIpAddress ?? IPAddress.None);
        return household.AddressFamily == AddressFamily.InterNetworkV6 ? $"{household}/64" : $"{household}";
    }
}
