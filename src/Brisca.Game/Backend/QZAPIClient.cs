using Brisca.Platform;

namespace QZ;

/// <summary>What a support request is about.</summary>
public enum ContactType
{
    None,
    PaidItem,
    Opinion,
}

/// <summary>Starts a mail to support in the player's own mail program.</summary>
public static class QZAPIClient
{
    /// <param name="csDataId">The id of the uploaded copy of the database; empty when there is none.</param>
    public static void OpenContactUsMailer(ContactType type, string csDataId)
    {
        var subject = type == ContactType.PaidItem ? GlobalWord.MailTitlePaidItem : GlobalWord.MailTitleOpinion;
        var body = GlobalWord
            .MailBody.Replace("{user_id}", PlayerService.I.GetShowUserId())
            .Replace("{os_name}", DeviceFacts.OperatingSystem)
            .Replace("{app_version}", DeviceFacts.AppVersion)
            .Replace("{master_version}", $"{GM.M.Player.PlayerInfo.Data.GameVersion}")
            .Replace("{model}", DeviceFacts.Model)
            .Replace("{cs_data_id}", csDataId);
        Phone.Links.Open(
            $"mailto:{GlobalWord.MailRecipientAddress}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}"
        );
    }
}
