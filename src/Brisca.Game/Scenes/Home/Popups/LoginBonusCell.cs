/*
 * Shows a day's number, its reward and two marks: a dark veil with a check for a reward already
 * received, and a frame for the current day. The owner calls SetDay and SetData separately, and
 * both are needed for a complete cell.
 */
namespace Brisca.Home;

/// <summary>One day of the login calendar.</summary>
public sealed class LoginBonusCell : Component
{
    Label _day = null!;
    Thumb _thumb = null!;
    SceneObject _isRecive = null!;
    Image _isCurrent = null!;

    public void SetDay(int day) => _day.Text = WordService.I.Format("popup_login_bonus_day", day);

    /// <summary>
    /// The marks are independent here; it is the caller that keeps a day from having both.
    /// </summary>
    public void SetData(RewardType rewardType, int rewardId, int rewardVal, bool isRecive, bool isCurrent)
    {
        _thumb.SetData(rewardType, rewardId, rewardVal);
        _isRecive.SetActive(isRecive);
        _isCurrent.Enabled = isCurrent;
    }

    [Template("BuiltIn/Prefab/Popup/LoginBonusCell")]
    static SceneObject Layout(LoginBonusCell cell) =>
        Kit.Tile(
                Kit.Text(out cell._day).Font(Theme.SmallText),
                Thumb.Piece(out cell._thumb, 96),
                Kit.Block(Theme.Shadow.WithAlpha(0.6f), 20)
                    .With(Kit.Icon(Symbol.Check, 72))
                    .Fill()
                    .As(out cell._isRecive),
                Kit.Highlight().As(out cell._isCurrent)
            )
            .Pad(new Edges(8, 6, 8, 14))
            .Gap(2);
}
