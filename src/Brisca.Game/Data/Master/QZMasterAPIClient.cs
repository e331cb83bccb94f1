/*
 * Fetches one master file and hands its unpacked tables to the caller's callback. Get stores both
 * callbacks before starting the base request, so a second Get on the same instance replaces them;
 * OnSuccess and OnError then report through them.
 */
using System.Text.Json;
using Brisca.Platform;

namespace Brisca;

/// <summary>Requests one master file, once, and unpacks it.</summary>
public sealed class QZMasterAPIClient : QZBaseAPIClient
{
    Action<JsonElement>? _onSuccess;
    Action? _onFail;

    public IEnumerator Get(QZAPI.MasterType type, Action<JsonElement>? onSuccess, Action? onFail)
    {
        (_onSuccess, _onFail) = (onSuccess, onFail);
        return Get(string.Format(GlobalURL.MASTER_URL, GlobalURL.ENV, MasterArchive.FileNameOf(type)), null, null);
    }

    protected override void OnSuccess(WebReply response)
    {
        JsonElement tables;
        try
        {
            tables = MasterArchive.Unpack(response.Body);
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"A master file cannot be unpacked: {e.Message}");
            OnError(e.Message);
            return;
        }
        // Invoked outside the try, so an InvalidDataException thrown by the callback is not
        // reported as a bad file.
        _onSuccess?.Invoke(tables);
    }

    protected override void OnError(string message) => _onFail?.Invoke();
}
