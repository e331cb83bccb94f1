using System.Net;

namespace Brisca.Platform;

/// <summary>The system's proxy, except for this machine: a proxy cannot reach the embedded server.</summary>
sealed class LoopbackBypass : IWebProxy
{
    public ICredentials? Credentials { get; set; } = HttpClient.DefaultProxy.Credentials;

    public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
}
