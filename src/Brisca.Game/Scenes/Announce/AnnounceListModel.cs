/*
 * Copies the announcements that the service reports as unlocked into a new list on request.
 */
using QZ.Database;
using QZ.UI.List;

namespace Brisca.Announcements;

/// <summary>The live announcements, newest first.</summary>
public sealed class AnnounceListModel : ListModel<AnnounceDTO>
{
    protected override List<AnnounceDTO> CreateList() => [.. AnnounceService.I.GetUnlockAnnounces()];
}
