/*
 * Builds a cell for each bonus row, copies the current day's reward to the large thumb on top, and
 * starts a timer for the fanfare. The timer and the thumb's spring animation share one delay, so
 * sound and movement meet. Hide and OnDestroy both stop the timer.
 */
using static Brisca.GlobalConst;

namespace Brisca.Home;

/// <summary>The calendar of login bonuses, with today's on top. The reward is already in the present box.</summary>
public sealed class LoginBonusPopup : BasePopup
{
    const float FanfareDelaySeconds = 0.6f;

    readonly CountTimer _timer = new();
    SceneObject _root = null!;
    Thumb _todayReward = null!;

    /// <param name="cnt">The day just given, from 1.</param>
    public void Init(int cnt)
    {
        // The day is the row's place in id order, not the id: ids 11, 12 and 13 become days 1, 2
        // and 3.
        foreach (var (index, bonus) in LoginBonusService.I.LoginBonuses.OrderBy(row => row.LoginBonusId).Index())
        {
            var (day, type) = (index + 1, Convert.Str2RewardType(bonus.RewardType));
            var cell = GL.CreatePrefab<LoginBonusCell>(ResourceData.Prefab.LoginBonusCell, _root, LoadType.BuiltIn);
            cell.SetDay(day);
            cell.SetData(type, bonus.RewardId, bonus.RewardVal, isRecive: day < cnt, isCurrent: day == cnt);
            // A cnt beyond the last row matches no day: every cell is then marked as received and
            // the large thumb is given no reward.
            if (day == cnt)
                _todayReward.SetData(type, bonus.RewardId, bonus.RewardVal);
        }
        _timer.Start(FanfareDelaySeconds, PlayFanfare);
    }

    public override void Hide(Action? HideCB = null)
    {
        // Closing within the first 0.6 seconds would otherwise let the fanfare play after the
        // popup has gone.
        _timer.Stop();
        base.Hide(HideCB);
    }

    protected override void OnDestroy()
    {
        // Covers a popup destroyed without passing through Hide.
        _timer.Stop();
        base.OnDestroy();
    }

    static void PlayFanfare()
    {
        GA.I.SE.PlayOneShot(ResourceData.SeLevelUp, 1, LoadType.BuiltIn);
        GA.I.BGS.Play(ResourceData.SeEffect, false, 1, LoadType.AssetBundle);
    }

    [Template("BuiltIn/Prefab/Popup/LoginBonusPopup")]
    static SceneObject Layout(LoginBonusPopup popup)
    {
        // With a delay of 0.6 the thumb shrinks to 0.75 at 0.5 seconds, swells to 1.15 at 0.65,
        // just after the fanfare starts, and settles at 1 by 1.0.
        var spring = new Clip("Spring", FanfareDelaySeconds + 0.4f).Scale(
            "",
            (FanfareDelaySeconds - 0.1f, 0.75f),
            (FanfareDelaySeconds + 0.05f, 1.15f, Ease.OutQuad),
            (FanfareDelaySeconds + 0.4f, 1, Ease.OutBack)
        );
        var dialog = Kit.Dialog(
            Kit.Heading(Kit.Word("popup_login_bonus_title")),
            Kit.Pile(
                    Kit.Rays(Theme.Gold.WithAlpha(0.5f), 340),
                    Thumb.Piece(out popup._todayReward, 176).Playing(spring)
                )
                .Height(208),
            Kit.Paragraph(Kit.Word("popup_login_bonus_desc")),
            Kit.Grid(4).Gap(12).Align(Anchor.Center).As(out popup._root),
            CloseBar(popup)
        );

        // It opens in front of the shut curtain, so it brings its own sky.
        dialog.Children[0].With(Kit.Picture("Sprite/UI/Kit/Backdrop", ImageFit.Cover).Fill(), Fireflies.Piece());
        return dialog;
    }
}
