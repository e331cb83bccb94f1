/*
 * Shows who sits on a waiting-room seat, or that it is free. SetChara and Hide switch between the
 * two and keep _shown as a record of what is on display, so that a repeated update with the same
 * values returns at once.
 */
using QZ.ResourcesCache;

namespace Brisca.OutGame;

/// <summary>A seat of the waiting room, which may be empty.</summary>
public sealed class MatchingCharaView : SeatView
{
    SceneObject _loadingUI = null!;
    SceneObject _vacancy = null!;
    (string UserId, int CharaId, int WeaponId) _shown;

    public void Hide()
    {
        // Forgetting the last occupant lets the same player be placed anew after leaving.
        _shown = ("", 0, 0);
        SetVacant(true);
        HideChatBtn();
        Clear();
    }

    public void SetChara(string userId, int charaId, int weaponId)
    {
        if (_shown == (userId, charaId, weaponId))
            return;
        // Compared before _shown changes. Only another character springs up; a new weapon or user
        // alone swaps the figure without the motion.
        var isNewcomer = _shown.CharaId != charaId;
        _shown.UserId = userId;
        SetVacant(false);

        // Never read from the cache: a computer player's id can come again with another character.
        if (LoadChara(charaId) is not { } chara)
            return;
        ResourcesCache.I.InGame.CachePlayerCharas(userId, chara);

        // Character and weapon are recorded only once the prefab has loaded, so a failed load is
        // tried again on the next call.
        _shown = (userId, charaId, weaponId);
        _cgRoot.Alpha = 1;
        Place(chara, userId, weaponId, GreetingType.Matching);
        if (_playerView is not null)
            ResourcesCache.I.InGame.CacheSheets(_playerView.Sheets);
        if (isNewcomer)
            _playerView?.Object.Playing(Flourish.Pop());
    }

    internal static SceneObject Layout(MatchingCharaView seat) =>
        Layout(
            seat,
            Art("Vacant")
                .Size(136, 176)
                .At(Anchor.Bottom, 0, Floor + 12)
                .Playing(Flourish.Bob(8, 2.4f))
                .As(out seat._loadingUI),
            Kit.Text(Kit.Word("matching_vacant"))
                .Tinted(Theme.Mist)
                .Size(232, 76)
                .At(Anchor.Bottom, 0, 4)
                .As(out seat._vacancy)
        );

    protected override void OnCreate() => Hide();

    void SetVacant(bool isVacant)
    {
        _loadingUI.SetActive(isVacant);
        _vacancy.SetActive(isVacant);
    }
}
