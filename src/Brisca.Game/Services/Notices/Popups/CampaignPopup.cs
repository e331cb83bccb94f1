/*
 * Gives the campaign popups one layout and one way to be filled: a large figure beside an icon,
 * then the text and the read box. A subclass adds its template and its icon, and passes the icon
 * to the shared Layout, which binds the controls that Init writes to.
 */
namespace QZ;

/// <summary>The announcement of a campaign, led by how much more it gives.</summary>
public abstract class CampaignPopup : NoticePopup
{
    Label _upText = null!;

    /// <summary>
    /// The figure arrives ready to show: a rate of 50 comes in as "+50%".
    /// </summary>
    public void Init(string title, string upText, string desc, bool isShowToggle)
    {
        Fill(title, desc, isShowToggle);
        _upText.Text = upText;
    }

    protected SceneObject Layout(SceneObject icon) =>
        Kit.Dialog(
            Kit.Heading(out _title),
            Kit.Pile(
                    Kit.Rays(Theme.Gold.WithAlpha(0.35f), 280),
                    Kit.Row(icon.Size(112), Kit.Title(out _upText, 72).Tinted(Theme.Gold))
                )
                .Height(176),
            Body(Anchor.Top),
            Foot(CloseBar(this))
        );
}

/// <summary>Announces more hunt tickets.</summary>
public sealed class HuntTicketUpPopup : CampaignPopup
{
    /// <summary>
    /// The argument is a SceneObject, so this calls the inherited overload and not itself.
    /// </summary>
    [Template("BuiltIn/Prefab/Popup/HuntTicketUpPopup")]
    static SceneObject Layout(HuntTicketUpPopup popup) =>
        popup.Layout(Kit.Picture(GlobalConst.ResourceData.Sprite.HuntTicket));
}

/// <summary>Announces more season points.</summary>
public sealed class ScoreUpPopup : CampaignPopup
{
    [Template("BuiltIn/Prefab/Popup/ScoreUpPopup")]
    static SceneObject Layout(ScoreUpPopup popup) => popup.Layout(Kit.Icon(Symbol.Trophy));
}
