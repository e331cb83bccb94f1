namespace Brisca;

/// <summary>The requests that the application itself makes: master files and the server's time.</summary>
public static class QZAPI
{
    /// <summary>A master file. Its name on the server is the value's name in lower case.</summary>
    public enum MasterType
    {
        None,
        Version,
        Outgame,
        Ingame,
        Season,
        Gacha,
        BossBattle,
    }
}
