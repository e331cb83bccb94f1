/*
 * Builds the ranking backend's addresses and the storage path of the players' files from the
 * phone's settings. They are put together anew at each read, so none is kept from an earlier
 * setting.
 */
using Brisca.Platform;

namespace Ruvello;

/// <summary>Where the ranking backend and the ranked players' files are.</summary>
public static class Config
{
    public const int RuvelloId = 13;
    public const int ListMaxCount = 100;

    public static string ApiRootPath => Phone.Settings.RankingUrl;
    /// <summary>
    /// Holds a folder path behind the bucket, split by environment.
    /// </summary>
    public static string BucketName => $"{Phone.Settings.StorageBucket}/ruvello/{RuvelloId}/params/{GlobalURL.ENV}";

    public static string REGIST_URL => ApiRootPath + "/api/ranking/regist";
    public static string SEND_SCORE_URL => ApiRootPath + "/api/ranking/send-score";
    public static string GET_RANK_OPTIONS_URL => ApiRootPath + "/api/ranking/get-ranking-with-options";
    public static string GET_RANK_LIST_URL => ApiRootPath + "/api/ranking/get-ranking-list";
    public static string RENAME_URL => ApiRootPath + "/api/ranking/rename";
}
