using System.Buffers;
using System.Text;
using System.Text.RegularExpressions;
using Brisca.Server.Wallet;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Brisca.Server.Storage;

/// <summary>
/// As much of S3 as the game uses: put, get and head on one bucket, path style, and the head of the bucket itself.
/// Nothing lists, copies or deletes objects. What one address and everyone together may add is bounded, but never a
/// player's own back-up.
/// </summary>
sealed partial class StorageRoutes(ServerOptions options, StoredObjects objects, Accounts accounts)
{
    const string Root = "/storage/";
    const int LargestObject = 16 << 20;
    const int LongestName = 1024;
    const string BackupEnding = ".db";
    const long MiB = 1 << 20;
    const string MetadataPrefix = "x-amz-meta-";
    const string AnyType = "application/octet-stream";

    // As S3 has it: a request signed further from the server's time may have been captured and sent again.
    static readonly TimeSpan LargestSkew = TimeSpan.FromMinutes(15);

    readonly RequestSignature _signature = new(options.Settings);
    readonly RefusalLog _refusals = new(options.Logger, options.Clock);
    readonly Allowance _objectsByAddress = new(Bound.StorageObjectsPerAddress, options);
    readonly Allowance _objectsInAll = new(Bound.StorageObjectsInAll, options);
    readonly Allowance _bytesByAddress = new(Bound.StorageMbPerAddress, options);
    readonly Allowance _bytesInAll = new(Bound.StorageMbInAll, options);

    public void Map(WebApplication app) => app.Map(Root + "{**name}", Handle);

    Task Handle(HttpContext context)
    {
        var target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        var (path, query) = target.IndexOf('?') is >= 0 and var mark
            ? (target[..mark], target[(mark + 1)..])
            : (target, "");
        if (_signature.Check(context.Request, path, query) is not { } signed)
            return Refuse(context, StatusCodes.Status403Forbidden, "AccessDenied");
        if (RequestSignature.TimeOf(signed) is not { } signedAt)
            return Refuse(context, StatusCodes.Status403Forbidden, "AccessDenied", "The request states no x-amz-date.");
        var now = options.WallClock.GetUtcNow();
        if ((now - signedAt).Duration() > LargestSkew)
        {
            // A client whose clock is wrong sets it by this refusal's date, and signs again.
            context.Response.Headers.Date = now.ToString("R");
            return Refuse(
                context,
                StatusCodes.Status403Forbidden,
                "RequestTimeTooSkewed",
                "The difference between the request time and the server's time is too large.",
                more: $"<RequestTime>{signed.Date}</RequestTime><ServerTime>{now.UtcDateTime:yyyy-MM-dd'T'HH:mm:ss'Z'}</ServerTime>"
                    + $"<MaxAllowedSkewMilliseconds>{LargestSkew.TotalMilliseconds}</MaxAllowedSkewMilliseconds>"
            );
        }
        var name = path.StartsWith(Root) ? Uri.UnescapeDataString(path[Root.Length..]) : "";
        var segments = name.Split('/', '\\');
        var method = context.Request.Method;
        // Tools that cannot be told the path to the store take its first step for their bucket, and ask for its head.
        if (HttpMethods.IsHead(method) && query == "" && segments is [_] or [_, ""])
            return segments[0] == options.Settings.StorageBucket || segments[0] == ""
                ? Task.CompletedTask
                : Refuse(context, StatusCodes.Status404NotFound, "NoSuchBucket");
        var served = HttpMethods.IsGet(method) || HttpMethods.IsHead(method) || HttpMethods.IsPut(method);
        // A get may ask for a part of an object that was put whole, which is one part. Anything else that a client asks,
        // such as a copy or a listing, would be taken for a put or a get.
        var part =
            HttpMethods.IsPut(method) ? null
            : PartNumber().Match(query) is { Success: true } m ? m.Groups[1].Value
            : null;
        if (
            !served
            || query != "" && part is null
            || segments.Length < 2
            || context.Request.Headers.ContainsKey("x-amz-copy-source")
        )
            return Refuse(
                context,
                StatusCodes.Status501NotImplemented,
                "NotImplemented",
                "This store does not do that."
            );
        if (name.Length > LongestName || segments.Any(segment => segment is "" or "." or ".."))
            return Refuse(context, StatusCodes.Status400BadRequest, "InvalidURI");
        if (segments[0] != options.Settings.StorageBucket)
            return Refuse(context, StatusCodes.Status404NotFound, "NoSuchBucket");
        return HttpMethods.IsPut(method) ? Put(context, name, signed) : Get(context, name, part);
    }

    async Task Put(HttpContext context, string name, Signed signed)
    {
        var headers = context.Request.Headers;
        var isChunked = signed.ContentHash.StartsWith("STREAMING-");
        var announced = isChunked ? headers["x-amz-decoded-content-length"].ToString() : null;
        long? declared = isChunked
            ? long.TryParse(announced, out var decoded)
                ? decoded
                : null
            : context.Request.ContentLength;
        // The checksum comes in the trailer when the client says so, else in a header, or not at all.
        var checksumField =
            isChunked && headers["x-amz-trailer"].FirstOrDefault() is { } trailer
                ? trailer.Trim().ToLowerInvariant()
                : Checksum.Fields.FirstOrDefault(headers.ContainsKey);
        string? refusal = (signed.ContentHash, declared) switch
        {
            (_, null) => "MissingContentLength",
            _ when checksumField is not null && Checksum.For(checksumField) is null => "NotImplemented",
            (_, > LargestObject or < 0) => "EntityTooLarge",
            ("UNSIGNED-PAYLOAD", _) => null,
            ("STREAMING-AWS4-HMAC-SHA256-PAYLOAD" or "STREAMING-AWS4-HMAC-SHA256-PAYLOAD-TRAILER", _) => null,
            ("STREAMING-UNSIGNED-PAYLOAD-TRAILER", _) => null,
            (var hash, _) when Sha256().IsMatch(hash) => null,
            _ => "NotImplemented",
        };
        var md5 = headers.ContentMD5.Count == 0 ? null : Md5Of(headers.ContentMD5.ToString());
        if (refusal is null && headers.ContentMD5.Count > 0 && md5 is null)
            refusal = "InvalidDigest";
        var (conditionServed, holds) = ConditionOf(headers);
        if (refusal is null && !conditionServed)
            refusal = "NotImplemented";
        if (refusal is not null || declared is not { } length)
        {
            await (
                refusal switch
                {
                    "MissingContentLength" => Refuse(context, StatusCodes.Status411LengthRequired, refusal),
                    "EntityTooLarge" or "InvalidDigest" => Refuse(context, StatusCodes.Status400BadRequest, refusal),
                    _ => Refuse(
                        context,
                        StatusCodes.Status501NotImplemented,
                        "NotImplemented",
                        "That body is not read."
                    ),
                }
            );
            return;
        }
        if (holds is not null && !holds(objects.HeadOf(name)))
        {
            await Refuse(context, StatusCodes.Status412PreconditionFailed, "PreconditionFailed", NotHeld);
            return;
        }

        var from = Household.Address(context);
        var address = Household.Name(from);
        var backup = BackupPassword(name);
        var replaced = objects.LengthOf(name);
        var grows = Math.Max(0, length - (replaced ?? 0));
        var bounds = options.Bounds;
        // The disk keeps a floor free for what else the server writes; a player's back-up may use half of it.
        var keptFree = bounds[Bound.StorageFreeDiskMb] * MiB / (backup is not null ? 2 : 1);
        var total = backup is not null ? (long?)null : bounds[Bound.StorageTotalMb] * MiB;
        var (room, shortage) = objects.Reserve(length, grows, total, keptFree);
        using var held = room;
        if (shortage != Shortage.None)
        {
            Warn(
                $"{shortage}",
                shortage == Shortage.Total
                    ? $"the objects hold {bounds[Bound.StorageTotalMb]} MiB, which the setting storage_total_mb changes"
                    : $"the disk keeps {keptFree / MiB} MiB free, which the setting storage_free_disk_mb changes"
            );
            await Refuse(
                context,
                StatusCodes.Status507InsufficientStorage,
                "InsufficientStorage",
                shortage == Shortage.Total ? "The store is full." : "The disk is full."
            );
            return;
        }
        Claim[] claims = backup is not null
            ? []
            :
            [
                new(_objectsByAddress, address, from, Amount: replaced is null ? 1 : 0),
                new(_objectsInAll, "", null, "everyone", Amount: replaced is null ? 1 : 0),
                new(_bytesByAddress, address, from, Amount: grows),
                new(_bytesInAll, "", null, "everyone", Amount: grows),
            ];
        if (Allowance.TakeAll(claims) is not { } taken)
        {
            await Refuse(context, StatusCodes.Status503ServiceUnavailable, "SlowDown", "Too much stored; try later.");
            return;
        }
        string? failure = "";
        var etag = "";
        try
        {
            var body = context.Request.Body;
            var chunks = isChunked
                ? new ChunkedBody(body, signed.ContentHash.Contains("UNSIGNED") ? null : signed)
                : null;
            var sha256 = isChunked || signed.ContentHash == "UNSIGNED-PAYLOAD" ? null : signed.ContentHash;
            using var check = new ContentCheck(
                sha256,
                Checksum.For(checksumField ?? ""),
                () => chunks?.Trailer.GetValueOrDefault(checksumField!) ?? headers[checksumField!].FirstOrDefault(),
                md5
            );
            var head = new ObjectHead(
                "",
                context.Request.ContentType,
                headers
                    .Where(header => header.Key.StartsWith(MetadataPrefix, StringComparison.OrdinalIgnoreCase))
                    .ToDictionary(header => header.Key.ToLowerInvariant(), header => header.Value.ToString())
            );
            failure = await objects.Put(name, chunks ?? body, length, check, context.RequestAborted, head, holds);
            etag = $"\"{check.Md5}\"";
        }
        catch (DiskException e)
        {
            Warn("disk", $"the disk failed: {e.Message}");
            await Refuse(context, StatusCodes.Status507InsufficientStorage, "InsufficientStorage", "The disk is full.");
            return;
        }
        catch (WrongSignatureException)
        {
            await Refuse(context, StatusCodes.Status403Forbidden, "SignatureDoesNotMatch");
            return;
        }
        catch (InvalidDataException e)
        {
            await Refuse(context, StatusCodes.Status400BadRequest, "InvalidRequest", e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            context.Abort();
            return;
        }
        finally
        {
            if (failure is not null)
                taken.GiveBack();
        }
        if (failure is "PreconditionFailed")
        {
            await Refuse(context, StatusCodes.Status412PreconditionFailed, failure, NotHeld, bodyRead: true);
            return;
        }
        if (failure is not null)
        {
            await Refuse(context, StatusCodes.Status400BadRequest, failure, bodyRead: true);
            return;
        }
        if (backup is not null && accounts.NoteBackup(backup, StoredObjects.FileOf(name)) is { } superseded)
        {
            objects.Remove(superseded);
            // The password was used or put aside while its back-up was on its way: nobody can restore that.
            if (superseded == StoredObjects.FileOf(name))
            {
                await Refuse(
                    context,
                    StatusCodes.Status403Forbidden,
                    "AccessDenied",
                    "That back-up is no longer wanted."
                );
                return;
            }
        }
        context.Response.Headers.ETag = etag;
    }

    const string NotHeld = "At least one of the pre-conditions you specified did not hold.";

    /// <summary>The MD5 that a Content-MD5 header states, or null when it is not one.</summary>
    static byte[]? Md5Of(string header)
    {
        var bytes = new byte[16];
        return Convert.TryFromBase64String(header.Trim(), bytes, out var written) && written == 16 ? bytes : null;
    }

    /// <summary>What If-None-Match and If-Match ask of the object that a put replaces.</summary>
    /// <returns>Whether this store serves what they ask (If-None-Match only as "*"), and whether the object stored
    /// now, or none (null), lets the put go on; null when they ask nothing.</returns>
    static (bool Served, Func<ObjectHead?, bool>? Holds) ConditionOf(IHeaderDictionary headers)
    {
        var absent = $"{headers.IfNoneMatch}".Trim() switch
        {
            "" => false,
            "*" => true,
            _ => (bool?)null,
        };
        if (absent is not { } mustBeAbsent)
            return (false, null);
        var tags = $"{headers.IfMatch}"
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(tag => tag.StartsWith("W/") ? tag[2..] : tag)
            .Select(tag => tag.Trim('"'))
            .ToHashSet();
        if (!mustBeAbsent && tags.Count == 0)
            return (true, null);
        return (
            true,
            stored =>
                (!mustBeAbsent || stored is null)
                && (tags.Count == 0 || stored is not null && (tags.Contains("*") || tags.Contains(stored.Md5)))
        );
    }

    /// <summary>The password of a back-up that a player holds now, when the object is one.</summary>
    string? BackupPassword(string name) =>
        Path.GetFileName(name) is { } file
        && file.EndsWith(BackupEnding)
        && accounts.IsLiveBackup(file[..^BackupEnding.Length])
            ? file[..^BackupEnding.Length]
            : null;

    void Warn(string key, string why) => _refusals.Warn(key, $"Refused to store an object: {why}.");

    /// <param name="part">The part number asked for, if any.</param>
    async Task Get(HttpContext context, string name, string? part)
    {
        await using var file = objects.Open(name);
        if (file is null)
        {
            await Refuse(context, StatusCodes.Status404NotFound, "NoSuchKey");
            return;
        }
        var response = context.Response;
        var head = objects.HeadOf(file, name);
        response.Headers.ETag = head.ETag;
        foreach (var (field, value) in head.Metadata)
            response.Headers[field] = value;
        response.Headers.AcceptRanges = "bytes";
        response.Headers.LastModified = File.GetLastWriteTimeUtc(file.SafeFileHandle).ToString("R");
        var (from, to) = (0L, file.Length - 1);
        var range = part switch
        {
            null => RangeOf(context.Request.Headers.Range.ToString(), file.Length),
            "1" => file.Length > 0 ? (from, to) : null,
            _ => (1, 0),
        };
        if (range is { } asked)
        {
            if (asked.From > asked.To)
            {
                response.Headers.ContentRange = $"bytes */{file.Length}";
                var code = part is null ? "InvalidRange" : "InvalidPartNumber";
                await Refuse(context, StatusCodes.Status416RangeNotSatisfiable, code);
                return;
            }
            (from, to) = asked;
            response.StatusCode = StatusCodes.Status206PartialContent;
            response.Headers.ContentRange = $"bytes {from}-{to}/{file.Length}";
        }
        response.ContentType = head.ContentType ?? AnyType;
        response.ContentLength = to - from + 1;
        if (!HttpMethods.IsGet(context.Request.Method))
            return;
        file.Position = from;
        var buffer = new byte[64 << 10];
        for (var left = to - from + 1; left > 0; )
        {
            var read = await file.ReadAsync(
                buffer.AsMemory(0, (int)Math.Min(buffer.Length, left)),
                context.RequestAborted
            );
            if (read == 0)
                return;
            await response.Body.WriteAsync(buffer.AsMemory(0, read), context.RequestAborted);
            left -= read;
        }
    }

    /// <summary>The one range that the header asks for, up to the object's end.</summary>
    /// <returns>Null to send the whole object: no range, several, or one not written as a range; From above To for a
    /// range that the object cannot satisfy.</returns>
    static (long From, long To)? RangeOf(string header, long length)
    {
        if (Range().Match(header) is not { Success: true } match)
            return null;
        var (first, last) = (match.Groups["first"].Value, match.Groups["last"].Value);
        if (first == "" && last == "")
            return null;
        if (first == "")
            return long.TryParse(last, out var suffix) && suffix > 0 && length > 0
                ? (Math.Max(0, length - suffix), length - 1)
                : (1, 0);
        if (!long.TryParse(first, out var from) || (last != "" && !long.TryParse(last, out _)))
            return null;
        var to = last == "" ? long.MaxValue : long.Parse(last);
        if (to < from)
            return null;
        return from < length ? (from, Math.Min(to, length - 1)) : (1, 0);
    }

    /// <param name="bodyRead">Whether the request's body has been read to its end.</param>
    /// <param name="more">More of the error's XML, after its message.</param>
    static async Task Refuse(
        HttpContext context,
        int status,
        string code,
        string? message = null,
        bool bodyRead = false,
        string more = ""
    )
    {
        // A client that waits to be told to send a body sends its next request instead, which would be read as the
        // rest of this one. So a refusal that has not read the body closes the connection.
        var unread =
            !bodyRead && context.Request.ContentLength is not (null or 0)
            || context.Request.Headers.TransferEncoding.Count > 0;
        if (unread)
            context.Response.Headers.Connection = "close";
        var body = Encoding.UTF8.GetBytes(
            $"<Error><Code>{code}</Code><Message>{message ?? code}</Message>{more}</Error>"
        );
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/xml";
        context.Response.ContentLength = body.Length;
        if (!HttpMethods.IsHead(context.Request.Method))
            await context.Response.Body.WriteAsync(body);
        if (unread && !context.Request.Headers.Expect.ToString().Contains("100-continue"))
            await Drop(context);
    }

    /// <summary>
    /// Reads what remains of a refused body, for a while, and drops it. A client that sends its whole body before it
    /// reads the answer would otherwise find its connection reset under it, the answer lost with it; one that waited to
    /// be told to send its body has been told not to.
    /// </summary>
    static async Task Drop(HttpContext context)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = null;
        var buffer = ArrayPool<byte>.Shared.Rent(64 << 10);
        try
        {
            await context.Response.CompleteAsync();
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
            patience.CancelAfter(LongestDrop);
            for (long left = LargestDrop; left > 0; )
            {
                var read = await context.Request.Body.ReadAsync(buffer, patience.Token);
                if (read == 0)
                    break;
                left -= read;
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or BadHttpRequestException) { }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    const long LargestDrop = 64 << 20;
    static readonly TimeSpan LongestDrop = TimeSpan.FromSeconds(10);

    [GeneratedRegex("^[0-9a-f]{64}$")]
    private static partial Regex Sha256();

    [GeneratedRegex("^partNumber=([0-9]{1,5})$")]
    private static partial Regex PartNumber();

    [GeneratedRegex(@"^bytes=(?<first>\d*)-(?<last>\d*)$")]
    private static partial Regex Range();
}
