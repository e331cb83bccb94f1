using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Brisca.Platform;
using Microsoft.AspNetCore.Http;

namespace Brisca.Server.Storage;

/// <summary>What a valid signature vouches for, and what a signed body's chunks are signed with.</summary>
/// <param name="Key">The signing key of the request's day, region and service.</param>
sealed record Signed(string Date, string Scope, string Signature, byte[] Key, string ContentHash);

/// <summary>Checks S3's Signature Version 4 on a request, signed in its head.</summary>
public sealed partial class RequestSignature(Settings settings)
{
    public const string ContentHashHeader = "x-amz-content-sha256";

    readonly string _accessKey = settings.StorageAccessKey;
    readonly byte[] _secret = Encoding.UTF8.GetBytes("AWS4" + settings.StorageSecretKey);

    /// <summary>The time at which <see cref="Head"/> signs; null for now.</summary>
    public DateTimeOffset? SignedAt { get; init; }

    /// <summary>The time of signing that a request states in "x-amz-date", or null when it states none.</summary>
    internal static DateTimeOffset? TimeOf(Signed signed) =>
        DateTimeOffset.TryParseExact(
            signed.Date,
            "yyyyMMdd'T'HHmmss'Z'",
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal,
            out var at
        )
            ? at
            : null;

    /// <param name="rawPath">The path as it was sent, still escaped.</param>
    /// <param name="rawQuery">The query as it was sent, without its "?".</param>
    /// <returns>Null when the signature is not ours.</returns>
    internal Signed? Check(HttpRequest request, string rawPath, string rawQuery)
    {
        var claim = Authorization().Match(request.Headers.Authorization.ToString()).Groups;
        if (claim["key"].Value != _accessKey)
            return null;
        var signed = claim["headers"].Value.Split(';').Select(name => (name, $"{request.Headers[name]}".Trim()));
        var (scope, date, hash) = (
            claim["scope"].Value,
            $"{request.Headers["x-amz-date"]}",
            $"{request.Headers[ContentHashHeader]}"
        );
        var signature = Sign(request.Method, rawPath, CanonicalQuery(rawQuery), scope, date, hash, [.. signed]);
        return Secrets.Same(signature, claim["signature"].Value)
            ? new(date, scope, signature, KeyOf(scope), hash)
            : null;
    }

    /// <summary>Signs a request as a client does, over the signed headers.</summary>
    /// <param name="scope">Such as "20260101/us-east-1/s3/aws4_request".</param>
    public string Sign(
        string method,
        string rawPath,
        string canonicalQuery,
        string scope,
        string date,
        string contentHash,
        params (string Name, string Value)[] signed
    )
    {
        var names = string.Join(';', signed.Select(header => header.Name));
        var lines = string.Concat(signed.Select(header => $"{header.Name}:{header.Value}\n"));
        var canonical = $"{method}\n{rawPath}\n{canonicalQuery}\n{lines}\n{names}\n{contentHash}";
        return SignStatement(KeyOf(scope), "AWS4-HMAC-SHA256", date, scope, Hex(Secrets.Hash(canonical)));
    }

    /// <summary>Signs one step of a chunked body: a chunk or its trailer, after the signature of the step before.</summary>
    internal static string SignStep(Signed request, string kind, string before, params string[] hashes) =>
        SignStatement(request.Key, kind, request.Date, request.Scope, string.Join('\n', [before, .. hashes]));

    /// <summary>The head of a signed PUT of content with that hash, as an S3 client sends it. For tests and benches.</summary>
    public string PutHead(string rawPath, long length, string contentHash) =>
        Head("PUT", rawPath, contentHash, ("Content-Length", $"{length}"));

    /// <summary>The head of a signed request, with more headers that are not signed. For tests and benches.</summary>
    public string Head(string method, string rawPath, string contentHash, params (string Name, string Value)[] more)
    {
        var at = (SignedAt ?? TimeProvider.System.GetUtcNow()).UtcDateTime;
        var date = at.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var scope = $"{date[..8]}/{settings.StorageRegion}/s3/aws4_request";
        (string, string)[] headers = [("host", "x"), (ContentHashHeader, contentHash), ("x-amz-date", date)];
        var signature = Sign(method, rawPath, "", scope, date, contentHash, headers);
        return $"{method} {rawPath} HTTP/1.1\r\n{string.Concat(headers.Select(h => $"{h.Item1}: {h.Item2}\r\n"))}"
            + $"Authorization: AWS4-HMAC-SHA256 Credential={_accessKey}/{scope}, "
            + $"SignedHeaders=host;{ContentHashHeader};x-amz-date, Signature={signature}\r\n"
            + string.Concat(more.Select(h => $"{h.Name}: {h.Value}\r\n"))
            + "\r\n";
    }

    static string Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);

    static string SignStatement(byte[] key, string kind, string date, string scope, string rest) =>
        Hex(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes($"{kind}\n{date}\n{scope}\n{rest}")));

    byte[] KeyOf(string scope) =>
        scope.Split('/').Aggregate(_secret, (key, step) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(step)));

    // Clients escape the names and values already, as the signature wants them; a name alone has an empty value.
    static string CanonicalQuery(string rawQuery) =>
        string.Join(
            '&',
            rawQuery
                .Split('&', StringSplitOptions.RemoveEmptyEntries)
                .Select(pair => pair.Contains('=') ? pair : pair + "=")
                .Order(StringComparer.Ordinal)
        );

    [GeneratedRegex(
        @"^AWS4-HMAC-SHA256 Credential=(?<key>[^/]+)/(?<scope>[^,]+), ?SignedHeaders=(?<headers>[^,]+), ?Signature=(?<signature>\w+)$"
    )]
    private static partial Regex Authorization();
}
