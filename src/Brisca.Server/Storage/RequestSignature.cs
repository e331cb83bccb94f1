using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Brisca.Platform;
using Microsoft.AspNetCore.Http;

namespace Brisca.Server.Storage;

/// <summary>Checks S3's Signature Version 4 on a request without a query.</summary>
public sealed partial class RequestSignature(Settings settings)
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
        var signed = claim["headers"].Value.Split(';').Select(name => (name, $"{request.Headers[name]}"));
        var signature = Sign(
            request.Method,
            rawPath,
            claim["scope"].Value,
            $"{request.Headers["x-amz-date"]}",
            $"{request.Headers[ContentHashHeader]}",
            [.. signed]
        );
        return Secrets.Same(signature, claim["signature"].Value);
    }

    /// <summary>Signs a request as a client does, over the signed headers.</summary>
    /// <param name="scope">Such as "20260101/us-east-1/s3/aws4_request".</param>
    public string Sign(
        string method,
        string rawPath,
        string scope,
        string date,
        string contentHash,
        params (string Name, string Value)[] signed
    )
    {
        var names = string.Join(';', signed.Select(header => header.Name));
        var lines = string.Concat(signed.Select(header => $"{header.Name}:{header.Value}\n"));
        var canonical = $"{method}\n{rawPath}\n\n{lines}\n{names}\n{contentHash}";
        var statement = $"AWS4-HMAC-SHA256\n{date}\n{scope}\n{Convert.ToHexStringLower(Secrets.Hash(canonical))}";
        var signature = scope
            .Split('/')
            .Append(statement)
            .Aggregate(_secret, (key, step) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(step)));
        return Convert.ToHexStringLower(signature);
    }

    /// <summary>The head of a signed PUT of content with that hash, as an S3 client sends it. For tests and benches.</summary>
    public string PutHead(string rawPath, long length, string contentHash)
    {
        var (date, scope) = ("20260101T000000Z", $"20260101/{settings.StorageRegion}/s3/aws4_request");
        (string, string)[] headers = [("host", "x"), (ContentHashHeader, contentHash), ("x-amz-date", date)];
        var signature = Sign("PUT", rawPath, scope, date, contentHash, headers);
        return $"PUT {rawPath} HTTP/1.1\r\n{string.Concat(headers.Select(h => $"{h.Item1}: {h.Item2}\r\n"))}"
            + $"Authorization: AWS4-HMAC-SHA256 Credential={_accessKey}/{scope}, "
            + $"SignedHeaders=host;{ContentHashHeader};x-amz-date, Signature={signature}\r\n"
            + $"Content-Length: {length}\r\n\r\n";
    }

    [GeneratedRegex(
        @"^AWS4-HMAC-SHA256 Credential=(?<key>[^/]+)/(?<scope>[^,]+), ?SignedHeaders=(?<headers>[^,]+), ?Signature=(?<signature>\w+)$"
    )]
    private static partial Regex Authorization();
}
