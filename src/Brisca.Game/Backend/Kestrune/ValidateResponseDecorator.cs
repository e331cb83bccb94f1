/*
 * Awaits the rest of the request chain, then inspects its answer. A code of 0 or less, which
 * includes a missing one, hands the response on untouched; a positive code is logged and thrown.
 */
using System.Text.Json.Nodes;
using QZ.NetworkClient;

namespace Kestrune;

/// <summary>Turns an answer with a positive "_errCode" into a <see cref="KestruneException"/>.</summary>
public sealed class ValidateResponseDecorator : IAsyncDecorator
{
    public async Task<ResponseContext> SendAsync(
        RequestContext context,
        CancellationToken cancellation,
        NextDecorator next
    )
    {
        var response = await next(context, cancellation);
        var answer = response.GetResponseAs<JsonNode>();
        var code = answer.GetErrorCode();
        if (code <= 0)
            return response;

        var error = new KestruneException(code, $"errorCode: {code} , {answer.GetErrorMessage()}");
        // The duplicate gems are attached before the throw, for whoever catches the error.
        if (error.ErrorType == ErrorType.AquireCoinError)
            error.SetDuplicatedFreeGems(answer.GetDuplicateFreeGems());
        Log.Warning($"KestruneException: {error.Message} , params: {answer.GetErrorParams()}");
        throw error;
    }
}
