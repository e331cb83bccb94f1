/*
 * Lists the unlocked help entries of whichever category was last passed to Load.
 */
using QZ.Database;
using QZ.UI.List;

namespace Brisca.Help;

/// <summary>The live help entries of one category.</summary>
public sealed class HelpListModel : ListModel<HelpDTO>
{
    public string CurrentCategory { get; private set; } = "";

    public void Load(string category)
    {
        // CreateList reads this property, so it has to be set before the list is loaded.
        CurrentCategory = category;
        Load();
    }

    protected override List<HelpDTO> CreateList() => [.. HelpService.I.GeUnlockHelps(CurrentCategory)];
}
