using Brisca.Platform;
using static Brisca.SaveStoreUtility;

namespace Brisca;

/// <summary>The few values of the player that live outside the database.</summary>
public static class QZSaveParam
{
    public static string UserID
    {
        get => GetStr(UserIdAddress, "");
        set => Store.Save(UserIdAddress, value);
    }

    public static bool IsAgreedTerms
    {
        get => Store.Exists("IsAgreedTerms") && Store.Load<bool>("IsAgreedTerms");
        set => Store.Save("IsAgreedTerms", value);
    }

    public static int TutorialPhase
    {
        get => Store.Exists("TutorialPhase") ? Store.Load<int>("TutorialPhase") : 0;
        set => Store.Save("TutorialPhase", value);
    }

    static string UserIdAddress => $"UserId?encrypt=true&password={Phone.Settings.UserIdPassword}";
}
