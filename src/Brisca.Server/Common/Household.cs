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
        return Prefix(address, 64);
    }

    /// <summary>The household of the request's client, as the log shows it: IPv6 by its /64 network.</summary>
    public static string Of(HttpContext context) => Name(Address(context));

    /// <summary>The address's household, as the log shows it.</summary>
    public static string Name(IPAddress address)
    {
        var household = Of(address);
        return household.AddressFamily == AddressFamily.InterNetworkV6 ? $"{household}/64" : $"{household}";
    }

    public static IPAddress Address(HttpContext context) => context.Connection.RemoteIpAddress ?? IPAddress.None;

    /// <summary>
    /// The network that the address belongs to, such as one provider's customers, and the site within it, such as one
    /// customer: an IPv6 address's /32 and /48, an IPv4 address's /16 and /24.
    /// </summary>
    public static (string Network, string Site) Networks(IPAddress address)
    {
        var household = Of(address);
        return household.AddressFamily == AddressFamily.InterNetworkV6
            ? ($"{Prefix(household, 32)}/32", $"{Prefix(household, 48)}/48")
            : ($"{Prefix(household, 16)}/16", $"{Prefix(household, 24)}/24");
    }

    static IPAddress Prefix(IPAddress address, int bits)
    {
        byte[] bytes = address.GetAddressBytes();
        bytes.AsSpan(bits / 8).Clear();
        return new IPAddress(bytes);
    }
}
