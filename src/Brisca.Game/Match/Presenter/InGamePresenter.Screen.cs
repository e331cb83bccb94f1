using Brisca.Utility.Sound;

namespace Brisca.InGame.Presenter;

public sealed partial class InGamePresenter
{
    const string NearEnemyTint = "#ed000080";
    const string DangerTint = "#be000080";

    /// <summary>The steady tint on show; the player asks for it every frame. None while one is blinking.</summary>
    string? _tint;

    public void RequestGoToWatch()
    {
        if (IsWatch)
            return;
        IsWatch = true;
        SetNormalMapColor();
        // A finger may still be down, and the watch screen will not hear it lift.
        View.GameRule.Input.ReleasePress();
        View.GoToWatch();
    }

    // Both sliders share a switcher with the watch screen, and would put it away before it has told the room.
    public void RequestGoToLongTap()
    {
        if (!IsWatch)
            View.GoToLongTap();
    }

    public void PlayerRescuedSliderTap()
    {
        if (!IsWatch)
            View.GoToPlayerRescuedSliderTap();
    }

    public void SetNormalMapColor()
    {
        var map = _config.LoadMapConfig();
        if (SetTint(map.BlurColor ?? ""))
            View.SetCameraFilterColor(map.CameraFilterColor ?? "");
    }

    public void SetNearEnemyMapColor()
    {
        if (!IsWatch)
            SetTint(NearEnemyTint);
    }

    public void SetDangerMapColor() => BlinkDanger(2);

    public void SetHelpMapColor() => BlinkDanger(1);

    public void ShakeCamera() => View.ShakeCamera();

    public void Mute()
    {
        AudioOperator.I.ChangeVolume(AudioConst.Group.BGM.MapGroup, 0);
        AudioOperator.I.ChangeVolume(AudioConst.Group.BGM.EnemyGroup, 0);
    }

    bool SetTint(string tint)
    {
        if (tint == _tint)
            return false;
        View.SetBlurColor(_tint = tint);
        return true;
    }

    void BlinkDanger(float seconds)
    {
        if (IsWatch)
            return;
        _tint = null;
        View.SetBlurColor(DangerTint);
        View.PlayDangerAnim(seconds);
    }
}
