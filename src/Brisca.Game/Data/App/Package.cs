namespace Brisca;

/// <summary>The read-only files that ship beside the program.</summary>
public static class Package
{
    public static string Folder => Path.Join(AppContext.BaseDirectory, "content", "package");

    public static string DataFilePath => Path.Join(Folder, "Data", SaveStoreUtility.DataFileName);
}
