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

    /// <summary>The file of the first entry that does not hold what it should, or null when all are sound.</summary>
    public static string? FindDamagedEntry()
    {
        foreach (var (address, read) in Entries)
        {
            try
            {
                if (Store.Exists(address))
                    read(address);
            }
            catch (InvalidDataException)
            {
                return Path.Join(Phone.Profile.PersistentFolder, address.Split('?')[0]);
            }
        }
        return null;
    }

    /// <summary>The files of the entries, the user id's first.</summary>
    public static string[] Files =>
        [.. Entries.Select(entry => Path.Join(Phone.Profile.PersistentFolder, entry.Address.Split('?')[0]))];

    static (string Address, Action<string> Read)[] Entries =>
        [
            (UserIdAddress, address => Store.Load<string>(address)),
            ("IsAgreedTerms", address => Store.Load<bool>(address)),
            ("TutorialPhase", address => Store.Load<int>(address)),
        ];

    static string UserIdAddress => $"UserId?encrypt=true&password={Phone.Settings.UserIdPassword}";
}
