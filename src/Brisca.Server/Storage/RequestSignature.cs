using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Brisca.Platform;
using Microsoft.AspNetCore.Http;

namespace Brisca.Server.Storage;

/// <summary>Checks S3's Signature Version 4 on a request without a query.</summary>
sealed partial class RequestSignature(Settings settings)
{
    public const string ContentHashHeader = "x-amz-content-sha256";

    readonly string _accessKey = settings.StorageAccessKey;
    readonly byte[] _secret = Encoding.UTF8.GetBytes("AWS4" + settings.StorageSecretKey);

    /// <param name="rawPath">The path as it was sent, still escaped.</param>
    public bool IsValid(HttpRequest request, string rawPath)
    {
        var claim = Authorization().Match(request.Headers.Authorization.ToString()).Groups;
        if (claim["key"].Value != _accessKey)
            return false;

        var (scope, signed) = (claim["scope"].Value, claim["headers"].Value);
        var headers = string.Concat(signed.Split(';').Select(name => $"{name}:{request.Headers[name]}\n"));
        var canonical = $"{request.Method}\n{rawPath}\n\n{headers}\n{signed}\n{request.Headers[ContentHashHeader]}";
        var statement =
            $"AWS4-HMAC-SHA256\n{request.Headers["x-amz-date"]}\n{scope}\n{Convert.ToHexStringLower(Secrets.Hash(canonical))}";
        var signature = scope
            .Split('/')
            .Append(statement)
            .Aggregate(_secret, (key, step) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(step)));
        return Secrets.Same(Convert.ToHexStringLower(signature), claim["signature"].Value);
    }

    [GeneratedRegex(
        @"^AWS4-HMAC-SHA256 Credential=(?<key>[^/]+)/(?<scope>[^,]+), ?SignedHeaders=(?<headers>[^,]+), ?Signature=(?<signature>\w+)$"
    )]
    private static partial Regex Authorization();
}
