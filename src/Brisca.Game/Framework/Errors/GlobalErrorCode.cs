/*
 * Numbers the failures, for texts such as the one that QZErrorManager.ShowError formats with its
 * errorId. Leading digits group them by area: 30 for ranking, 50 for asset bundles, 71 for the
 * present box.
 */
namespace Brisca;

/// <summary>The numbers in error texts, by which support tells failures apart.</summary>
public static class GlobalErrorCode
{
    public const int MasterDL = 1001;
    public const int ContactUsUL = 1002;
    public const int ResourceLoad = 1003;
    public const int Home_MasterDL = 2001;
    public const int Home_BeforePurchase = 2001;
    public const int RankAPI_RankingList = 3001;
    public const int RankAPI_Ranking = 3002;
    public const int RankAPI_RenameUserName = 3003;
    /// <summary>
    /// The popup of ShowAssetBundleDLError also shows a number; its button deletes the bundle
    /// storage and boots again.
    /// </summary>
    public const int AssetBundle_DLPrepar = 5001;
    public const int AssetBundle_ManifestDL = 5002;
    public const int AssetBundle_MD5ManifestDL = 5003;
    public const int AssetBundle_AssetSave = 5004;
    public const int AssetBundle_AssetDL = 5005;
    public const int ResourceNotFound = 6001;
    public const int PresentBox_Recive = 7101;
    public const int PresentBox_PresentNotNound = 7102;
    public const int PresentBox_AlreadyReceived = 7103;
    public const int Shop_PopupNotFound = 7204;
    public const int Matching_No_Screen = 7301;
    public const int Season_NotFound = 7401;
}
