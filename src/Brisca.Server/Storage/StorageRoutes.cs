using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Brisca.Server.Storage;

/// <summary>As much of S3 as the game uses: put, get and head on one bucket, path style. Nothing lists objects.</summary>
sealed class StorageRoutes(ServerOptions options, StoredObjects objects)
{
    const string Root = "/storage/";
    const int LargestObject = 16 << 20;
    const int LongestName = 1024;

    readonly RequestSignature _signature = new(options.Settings);

    public void Map(WebApplication app) => app.MapMethods(Root + "{**name}", ["GET", "HEAD", "PUT"], Handle);

    Task Handle(HttpContext context)
    {
        var target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        if (!_signature.IsValid(context.Request, target))
            return Refuse(context, StatusCodes.Status403Forbidden, "AccessDenied");
        var name = target.StartsWith(Root) ? Uri.UnescapeDataString(target[Root.Length..]) : "";
        var segments = name.Split('/', '\\');
        if (name.Length > LongestName || segments.Length < 2 || segments.Any(segment => segment is "" or "." or ".."))
            return Refuse(context, StatusCodes.Status400BadRequest, "InvalidURI");
        if (segments[0] != options.Settings.StorageBucket)
            return Refuse(context, StatusCodes.Status404NotFound, "NoSuchBucket");
        return HttpMethods.IsPut(context.Request.Method) ? Put(context, name) : Get(context, name);
    }

    async Task Put(HttpContext context, string name)
    {
        if (context.Request.ContentLength is not (<= LargestObject and var length))
        {
            await Refuse(context, StatusCodes.Status400BadRequest, "EntityTooLarge");
            return;
        }
        bool stored;
        try
        {
            stored = await objects.Put(
                name,
                context.Request.Body,
                length,
                context.Request.Headers[RequestSignature.ContentHashHeader].ToString(),
                context.RequestAborted
            );
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            context.Abort();
            return;
        }
        if (!stored)
            await Refuse(context, StatusCodes.Status400BadRequest, "XAmzContentSHA256Mismatch", bodyRead: true);
    }

    async Task Get(HttpContext context, string name)
    {
        await using var file = objects.Open(name);
        if (file is null)
        {
            await Refuse(context, StatusCodes.Status404NotFound, "NoSuchKey");
            return;
        }
        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = file.Length;
        context.Response.Headers.LastModified = File.GetLastWriteTimeUtc(file.SafeFileHandle).ToString("R");
        if (HttpMethods.IsGet(context.Request.Method))
            await file.CopyToAsync(context.Response.Body);
    }

    /// <param name="bodyRead">Whether the request's body has been read to its end.</param>
    static Task Refuse(HttpContext context, int status, string code, bool bodyRead = false)
    {
        // A client that waits to be told to send a body sends its next request instead, which would be read as the
        // rest of this one. So a refusal that has not read the body closes the connection.
        if (
            !bodyRead && context.Request.ContentLength is not (null or 0)
            || context.Request.Headers.TransferEncoding.Count > 0
        )
            context.Response.Headers.Connection = "close";
        var body = Encoding.UTF8.GetBytes($"<Error><Code>{code}</Code><Message>{code}</Message></Error>");
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/xml";
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body).AsTask();
    }
}
