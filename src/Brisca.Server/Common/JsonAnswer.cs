using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Brisca.Server;

/// <summary>Writes the answers of the wallet, the ranking and the clock.</summary>
static class JsonAnswer
{
    public static Task Answer(this HttpContext context, JsonObject answer)
    {
        var body = Encoding.UTF8.GetBytes(answer.ToJsonString());
        context.Response.ContentType = "application/json";
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body).AsTask();
    }
}
