using System.Text;
using System.Text.Json.Nodes;
using Brisca.Platform;

namespace Ruvello;

/// <summary>Writes and reads the small file in which each player shows the rankings their character.</summary>
public sealed class ParamAPIClient : Singleton<ParamAPIClient>
{
    public void UploadParamData(string userId, Dictionary<string, string> param, Action<bool>? onComplete)
    {
        if (userId is "" or "0")
        {
            onComplete?.Invoke(true);
            return;
        }

        var path = Path.Combine(Phone.Profile.PersistentFolder, FileName(userId));
        if (!TryFile(() => File.WriteAllText(path, QZUtil.Dict2JsonStr(param))))
        {
            onComplete?.Invoke(false);
            return;
        }
        CloudStorageClient.I.PutObject(
            Config.BucketName,
            path,
            FileName(userId),
            result =>
                Loop.Post(() =>
                {
                    TryFile(() => File.Delete(path));
                    onComplete?.Invoke(result == CloudStorageClient.StorageResult.SUCCESS);
                })
        );
    }

    /// <summary>Gives null when the file cannot be fetched, and an empty node when it is not JSON.</summary>
    public void DownloadParamData(string userId, Action<JsonNode?>? onComplete)
    {
        // The id comes from another player's name, and must not choose which object is read.
        if (!userId.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
        {
            onComplete?.Invoke(null);
            return;
        }
        CloudStorageClient.I.GetObject(
            Config.BucketName,
            FileName(userId),
            bytes => Loop.Post(() => onComplete?.Invoke(JsonReply.Parse(Encoding.UTF8.GetString(bytes)))),
            () => onComplete?.Invoke(null)
        );
    }

    static string FileName(string userId) => userId + ".json";

    static bool TryFile(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The parameter file's local copy is out of reach.", e);
            return false;
        }
    }
}
