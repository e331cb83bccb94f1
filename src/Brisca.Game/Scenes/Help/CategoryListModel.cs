using QZ.UI.List;

namespace Brisca.Help;

/// <summary>The categories of the live help entries, and after them the contact row.</summary>
public sealed class CategoryListModel : ListModel<string>
{
    public const string CONTACT = "CONTACT";

    int _contactIndex;

    public bool IsContactCell(int index) => index == _contactIndex;

    protected override List<string> CreateList()
    {
        List<string> rows = [.. HelpService.I.GetUnlockCategories(), CONTACT];
        _contactIndex = rows.IndexOf(CONTACT);
        return rows;
    }
}
