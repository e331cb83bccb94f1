namespace QZ;

/// <summary>The copy of the user id that is kept outside the database.</summary>
public static class QZUserIDManager
{
    public static string UserID
    {
        get => QZSaveParam.UserID;
        set => QZSaveParam.UserID = value;
    }

    public static bool HasUserID => UserID.Length > 0;

    public static void InitUserIDIfNeeded()
    {
        if (!HasUserID)
            UserID = QZUtil.GenerateUUIDv4();
    }

    public static void ClearUserID() => UserID = "";
}
