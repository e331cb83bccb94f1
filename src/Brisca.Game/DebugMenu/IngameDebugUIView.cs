/*
 * Drives the developer's panel in a match. Bind connects the controls to the camera, the two
 * canvas groups and the running match, and starts a repeating refresh of the online count. Damage
 * and forced states act on the local member only.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.View;

/// <summary>The developer's panel in a match: zoom, a clean picture, damage and forced states.</summary>
public sealed partial class IngameDebugUIView : Component
{
    const float ZoomRange = 8;
    const float DeathDamageAmount = 500;
    const float OnlineCountInterval = 5;

    Slider _cameraZoomSlider = null!;
    BaseButton _hideAllUIButton = null!;
    BaseButton _hideDebugUIButton = null!;
    BaseButton _damageButton = null!;
    BaseButton _normalButton = null!;
    BaseButton _helpButton = null!;
    BaseButton _deadButton = null!;
    BaseButton _escapedButton = null!;
    Label _onlineCount = null!;
    SceneObject _debugUI = null!;

    /// <summary>
    /// Read afresh at each use, so it follows the client's current member.
    /// </summary>
    static string LocalUserId => RoomNetwork.Client.LocalMember.UserId;

    /// <summary>Puts the panel away, as players have it.</summary>
    public void Init()
    {
        Object.SetActive(false);
        _debugUI.SetActive(false);
    }

    /// <summary>
    /// Call it once per view: a second call would subscribe the buttons twice, and one click would
    /// then open and close the panel at once.
    /// </summary>
    public void Bind(Camera camera, CanvasGroup gameruleCg, CanvasGroup characterUICg)
    {
        // The camera's present size becomes the upper end, so the slider only zooms in: a
        // HalfHeight of 20 gives a range of 12 to 20, starting at 20.
        var zoom = _cameraZoomSlider;
        (zoom.Max, zoom.Min, zoom.Value) = (camera.HalfHeight, camera.HalfHeight - ZoomRange, camera.HalfHeight);
        // Skips the first value so that only later ones move the camera.
        zoom.Values.Skip(1).Subscribe(size => camera.HalfHeight = size).AddTo(this);

        OnClick(_hideAllUIButton, () => SetUIAlpha(gameruleCg, characterUICg));
        OnClick(_hideDebugUIButton, SetDebugUIActive);
        OnClick(_damageButton, DeathDamage);
        OnClick(_normalButton, () => UpdateStatus(PlayerStatus.Normal));
        OnClick(_helpButton, () => UpdateStatus(PlayerStatus.Help));
        OnClick(_deadButton, () => UpdateStatus(PlayerStatus.Dead));
        OnClick(_escapedButton, () => UpdateStatus(PlayerStatus.Escaped));

        // Fills the label at once instead of leaving it to the timer.
        ShowOnlineCount();
        Streams.Every(OnlineCountInterval).Subscribe(_ => ShowOnlineCount()).AddTo(this);
    }

    /// <summary>
    /// The game rule group decides for both, so groups that differ come back into step: alphas of 1
    /// and 0 both become 0.
    /// </summary>
    static void SetUIAlpha(CanvasGroup gameruleCg, CanvasGroup characterUICg) =>
        gameruleCg.Alpha = characterUICg.Alpha = gameruleCg.Alpha > 0 ? 0 : 1;

    void SetDebugUIActive() => _debugUI.SetActive(!_debugUI.IsActive);

    /// <summary>
    /// The local player is both source and target. Without a running match or a matching player,
    /// nothing happens.
    /// </summary>
    static void DeathDamage() =>
        InGameInstance
            .Current?.FindPlayer(LocalUserId)
            ?.Damage(LocalUserId, DeathDamageAmount, stun: 0, isHit: true, DamageType.Enemy);

    static void UpdateStatus(PlayerStatus status) =>
        InGameInstance.Current?.InGamePresenter.SetPlayerStatus(LocalUserId, status);

    void ShowOnlineCount() => _onlineCount.Text = $"接続数: {RoomNetwork.Client.OnlineCount}";

    void OnClick(BaseButton button, Action action) => button.OnClick.Subscribe(_ => action()).AddTo(this);
}
