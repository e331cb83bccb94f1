/*
 * Feeds one list from two sources. Each public load sets the flag before it runs the inherited
 * Load, and CreateList reads the flag to choose between the waiting presents and the history.
 */
using QZ.Database;
using QZ.UI.List;

namespace Brisca.Home.PresentBox;

/// <summary>The rows of the present box: either the waiting presents or the history.</summary>
public sealed class PresentListModel : ListModel<PlayerPresentDTO>
{
    bool _isReciveReward;

    public void LoadUnreceivePresents() => Load(isReciveReward: false);

    public void LoadReceivedPresents() => Load(isReciveReward: true);

    protected override List<PlayerPresentDTO> CreateList() =>
        [.. _isReciveReward ? GetReceivedPresents() : PresentBoxService.I.GetUnreceivePresents()];

    static IEnumerable<PlayerPresentDTO> GetReceivedPresents()
    {
        var days = ParamService.I.GetInt("present_box_history_before_day");
        // The cutoff is counted in seconds: a setting of 7 days asks for presents from now minus
        // 604,800.
        return PresentBoxService.I.GetReceivedPresentsFromTime(QZTimeUtil.GetNow() - days * TimeSpan.SecondsPerDay);
    }

    void Load(bool isReciveReward)
    {
        _isReciveReward = isReciveReward;
        Load();
    }
}
