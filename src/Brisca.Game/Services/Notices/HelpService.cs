using QZ.Database;

namespace QZ;

/// <summary>The live help entries and their categories.</summary>
public sealed class HelpService : Singleton<HelpService>
{
    public IReadOnlyList<HelpDTO> Helps => GM.M.OutGame.Help.Datas;

    public bool IsUnlock(HelpDTO dto) =>
        QZUtil.IsUnlock(dto.StartDate, dto.EndDate, dto.VersionIos, dto.VersionAndroid);

    /// <summary>With no category, the entries of all of them.</summary>
    public IEnumerable<HelpDTO> GeUnlockHelps(string? category) =>
        Helps.Where(row => IsUnlock(row) && (string.IsNullOrEmpty(category) || row.Category == category));

    public IEnumerable<string> GetUnlockCategories() => GetHelps().Select(row => row.Category).Distinct();

    public HelpDTO[] GetHelps() => [.. Helps.Where(IsUnlock)];

    public string[] GetHelpCategories() => [.. Helps.Select(row => row.Category).Distinct()];
}
