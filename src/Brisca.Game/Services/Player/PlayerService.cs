using QZ.Database;

namespace QZ;

/// <summary>Who the player is to the backends, and what they have agreed to.</summary>
public sealed partial class PlayerService : Singleton<PlayerService>
{
    const int ShownIdLength = 16;
    const int RankingIdLength = 12;

    // The account's setters do not save: the wallet client sets several, then calls SavePlayerAccount.
    public string Usid
    {
        get => QZUserIDManager.UserID;
        set
        {
            if (IsUnset(Usid))
                QZUserIDManager.UserID = value;
            Account.Usid = value;
        }
    }

    /// <summary>The tracking id.</summary>
    public string Td
    {
        get => Account.Td;
        set => Account.Td = value;
    }

    /// <summary>The login token.</summary>
    public string Lgtn
    {
        get => Account.Lgtn;
        set => Account.Lgtn = value;
    }

    /// <summary>The one-time token of the next request.</summary>
    public string Tn
    {
        get => Account.Tn;
        set => Account.Tn = value;
    }

    public string RuvelloUsid => RankingId(ref Account.RuvelloUsid);

    public string RuvelloParamUsid => RankingId(ref Account.RuvelloParamUsid);

    public string PlayerName => GM.M.Player.PlayerOption.Data.PlayerName;

    public bool IsAgreeServiceTerms => Info.IsAgreeServiceTerms;

    public bool IsFirstAssetBundleDownloadComplete => Info.IsFirstAssetBundleDownloadComplete;

    /// <summary>The database is a back-up that has not been loaded yet: the cached account must not overwrite its own.</summary>
    public bool IsAccountReplaced { get; set; }

    static PlayerAccountDTO Account => GM.M.Player.PlayerAccount.Data;

    static PlayerInfoDTO Info => GM.M.Player.PlayerInfo.Data;

    public void SavePlayerAccount()
    {
        if (!IsAccountReplaced)
            GM.M.Player.PlayerAccount.SaveAll();
    }

    /// <summary>The id that the player sees and tells support; "0" before registration.</summary>
    public string GetShowUserId()
    {
        var id = Usid;
        return IsUnset(id) ? "0" : id[..Math.Min(ShownIdLength, Math.Min(id.Length, Account.Usid.Length))];
    }

    public bool CheckBanUser() => GM.M.OutGame.NgUser.Cache.Exists(row => row.PlayerId == Account.Usid && row.Ban == 1);

    public void SetAgreeServiceTerms(bool isAgreed) => Info.IsAgreeServiceTerms = isAgreed;

    public void AgreeServiceTerms()
    {
        SetAgreeServiceTerms(true);
        GM.M.Player.PlayerInfo.SaveAll();
    }

    public void CompleteFirstAssetBundleDL()
    {
        Info.IsFirstAssetBundleDownloadComplete = true;
        GM.M.Player.PlayerInfo.SaveAll();
    }

    string RankingId(ref string stored)
    {
        if (IsUnset(stored))
        {
            stored = QZUtil.GenerateUUIDv4()[..RankingIdLength];
            SavePlayerAccount();
        }
        return stored;
    }

    static bool IsUnset(string id) => string.IsNullOrWhiteSpace(id) || id == "0";
}
