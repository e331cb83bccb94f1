/*
 * Turns an announcement row into an open popup and records it as read when the player closes it
 * with the box ticked. Show picks a method by popup type; that method creates and fills the popup,
 * then passes it to Open, which hooks up the closing and shows it. ShowAppealAnnounce runs the
 * same path for the unread appeals and waits for one popup before it opens the next. The read
 * state itself lives in AnnounceService.
 */
using QZ.Database;

namespace QZ.Vosk;

/// <summary>Opens announcements, each in the popup of its kind. A scene that shows them carries one.</summary>
public sealed class Announce : SceneSingleton<Announce>
{
    /// <summary>Opens the unread appeals one after another.</summary>
    public IEnumerator ShowAppealAnnounce()
    {
        // The sort copies the live rows at the first step, while the unread and appeal filters run
        // as each row is reached. Marking a row read between two popups therefore doesn't disturb
        // the loop.
        foreach (var announce in AnnounceService.I.GetUnreadAppealAnnounces())
            if (Show(announce) is { } popup)
                yield return popup.Wait();
    }

    /// <summary>None when the announcement is of a campaign that does not exist.</summary>
    public BasePopup? Show(AnnounceDTO dto) =>
        AnnounceService.I.Str2PopupType(dto.PopupType) switch
        {
            PopupType.Image or PopupType.BossBattle => ShowAnnounceImagePopup(dto),
            PopupType.Gacha => ShowAnnounceBannerPopup(dto),
            PopupType.HuntCampaign => ShowHuntTicketUpPopup(dto),
            PopupType.ScoreUpCampaign => ShowScoreUpPopup(dto),
            _ => ShowAnnounceTextPopup(dto),
        };

    /// <summary>
    /// Show also comes here for the types that its switch doesn't name, such as None and Text.
    /// </summary>
    public AnnounceTextPopup ShowAnnounceTextPopup(AnnounceDTO dto)
    {
        var popup = QZGlobalUI.I.Popup.Create<AnnounceTextPopup>();
        popup.Init(dto.Title, dto.Desc, IsAppeal(dto));
        // A lambda, so that the box is read at closing time and not now, when it still has its
        // initial value.
        return Open(popup, dto, () => popup.IsRead);
    }

    public ImgSlidePopup ShowAnnounceImagePopup(AnnounceDTO dto)
    {
        var popup = QZGlobalUI.I.Popup.Create<ImgSlidePopup>();
        List<string> paths = [.. QZUtil.Comma2StrArray(dto.DescImgName).Select(BannerPath)];
        popup.Init(dto.Title, paths, IsAppeal(dto), LoadType.AssetBundle);
        return Open(popup, dto, () => popup.IsRead);
    }

    public AnnounceBannerPopup ShowAnnounceBannerPopup(AnnounceDTO dto)
    {
        var popup = QZGlobalUI.I.Popup.Create<AnnounceBannerPopup>();
        // Show sends just Gacha rows here, but the method is public: for another type the label
        // stays empty, which hides the yes button.
        var leadsToLottery = dto.PopupType == nameof(PopupType.Gacha);
        if (leadsToLottery)
            popup.YesEvent += () =>
            {
                // Stored before the scene change starts, so it doesn't depend on the popup's close
                // event. A second mark from that event would set the same row again, not add one.
                MarkRead(dto, popup.IsRead);
                SceneBridgeService.I.SetGachaParam(dto.DestId);
                GS.I.StartRoutine(GS.I.Go(SceneName.Gacha, false, true));
            };
        var label = leadsToLottery ? WordService.I.GetWord("popup_announce_banner_btn_gacha") : "";
        popup.Init(dto.Title, BannerPath(dto.DescImgName), dto.Desc, label, IsAppeal(dto), LoadType.AssetBundle);
        return Open(popup, dto, () => popup.IsRead);
    }

    /// <summary>
    /// Without a campaign row no popup is created and nothing is marked, so an appeal stays unread
    /// and ShowAppealAnnounce moves on to the next.
    /// </summary>
    public HuntTicketUpPopup? ShowHuntTicketUpPopup(AnnounceDTO dto) =>
        HuntTicketService.I.GetHuntCampaign(dto.DestId) is { } row
            ? ShowCampaign<HuntTicketUpPopup>(dto, row.HuntCampaignRate, row.StartDate, row.EndDate)
            : null;

    public ScoreUpPopup? ShowScoreUpPopup(AnnounceDTO dto) =>
        SeasonPointService.I.GetScoreUpCampaign(dto.DestId) is { } row
            ? ShowCampaign<ScoreUpPopup>(dto, row.ScoreUpCampaignRate, row.StartDate, row.EndDate)
            : null;

    static T ShowCampaign<T>(AnnounceDTO dto, int rate, string start, string end)
        where T : CampaignPopup
    {
        var popup = QZGlobalUI.I.Popup.Create<T>();
        // The period comes from the campaign's row, not the announcement's own dates. It replaces
        // {0} in Desc, which is a format string here, so a literal brace in that text must be
        // doubled.
        var period = $"{QZTimeUtil.MasterDateTime2CampaignText(start)} ~ {QZTimeUtil.MasterDateTime2CampaignText(end)}";
        popup.Init(dto.Title, $"+{rate}%", string.Format(dto.Desc, period), IsAppeal(dto));
        return Open(popup, dto, () => popup.IsRead);
    }

    static T Open<T>(T popup, AnnounceDTO dto, Func<bool> isRead)
        where T : BasePopup
    {
        // Hooked up before Show, so that no closing can be missed.
        popup.CloseEvent += () => MarkRead(dto, isRead());
        popup.Show();
        return popup;
    }

    /// <summary>
    /// A cleared box writes nothing: it leaves an unread row unread, but doesn't undo an earlier
    /// mark.
    /// </summary>
    static void MarkRead(AnnounceDTO dto, bool isRead)
    {
        if (isRead)
            AnnounceService.I.SetIsRead(dto.AnnounceId);
    }

    /// <summary>
    /// False once the appeal has been read, because the lookup covers unread ones. The box is then
    /// hidden.
    /// </summary>
    static bool IsAppeal(AnnounceDTO dto) => AnnounceService.I.IsAppeal(dto.AnnounceId);

    static string BannerPath(string name) => string.Format(GlobalConst.ResourceData.Sprite.Banner, name);
}
