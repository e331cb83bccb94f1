using System.Security.Cryptography;
using Brisca.Platform;

namespace Brisca;

/// <summary>The game's way into the save store, and the key material of the packaged data file.</summary>
public static class SaveStoreUtility
{
    public const string DataFileName = "Data.bytes";

    const string RandomKeyAddress = "tmp?tag=rand";
    const string RandomKeyAlphabet = "0123456789ABCDEFGHIJKLNMOPQRSTUVWXYZabcdefghijklnmopqrstuvwxyz";

    static SaveStoreUtility() => Loop.Resetting += () => InitializeRandomKeyFlag = false;

    public static bool InitializeRandomKeyFlag { get; private set; }

    public static SaveStore Store => new(Phone.Profile.PersistentFolder);

    /// <summary>A missing entry is created with the default.</summary>
    public static bool Get(string key, bool defaultValue) => LoadOrCreate(key, defaultValue);

    /// <inheritdoc cref="Get"/>
    public static string GetStr(string key, string defaultValue) => LoadOrCreate(key, defaultValue);

    public static string GetDBKey() => Store.Load<string>($"{DataFileName}?tag=DBKey");

    public static string GetServerTimeKey() => Store.Load<string>($"{DataFileName}?tag=ServerTimeKey");

    public static string GetServerTimeIV() => Store.Load<string>($"{DataFileName}?tag=ServerTimeIV");

    public static void InitRandomKey(int count)
    {
        Store.Save(RandomKeyAddress, RandomNumberGenerator.GetString(RandomKeyAlphabet, count));
        InitializeRandomKeyFlag = true;
    }

    /// <summary>A key that is made anew once in each process.</summary>
    public static string GetRandomKey()
    {
        if (!InitializeRandomKeyFlag)
            InitRandomKey(7);
        return Store.Load<string>(RandomKeyAddress);
    }

    static T LoadOrCreate<T>(string key, T defaultValue)
        where T : notnull
    {
        if (Store.Exists(key))
            return Store.Load<T>(key);
        Store.Save(key, defaultValue);
        return defaultValue;
    }
}
