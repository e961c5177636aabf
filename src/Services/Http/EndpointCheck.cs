using System.Net;

namespace Zenvora.Services;

/// <summary>Which endpoints a poster may talk to: https anywhere, plain http only to this machine (for tests).</summary>
public static class EndpointCheck
{
    /// <summary>The endpoint as a URI, or null with a reason that does not repeat the endpoint.</summary>
    public static Uri? Accept(string endpoint, out string reason)
    {
        reason = string.Empty;
        if (!Uri.TryCreate(endpoint.Trim(), UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute address";
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttps) return uri;
        if (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)) return uri;
        reason = "only https, or http to this machine, is allowed";
        return null;
    }

    public static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));
}
