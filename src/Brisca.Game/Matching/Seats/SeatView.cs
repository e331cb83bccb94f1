/*
 * Draws a seat and holds what the waiting room and the result have in common. Grid creates the
 * seats, and the static Layout fills a seat's fields, with room for a subclass's own objects
 * behind and in front of the figure. OnCreate then clears the seat. LoadChara finds a character's
 * prefab and Place puts it on the pedestal, while SetProfile fills the name plate separately. Chat
 * passes straight through to the seat's chat button, which also holds the user id.
 */
using Brisca.InGame.View;

namespace Brisca.OutGame;

/// <summary>One seat of the waiting room or the result: a character on a pedestal, over a name plate.</summary>
public abstract class SeatView : Component
{
    public const int Count = 4;

    /// <summary>Stands in for a character that the master data lacks.</summary>
    public const string DefaultChara = "ch_001";

    protected const float DimAlpha = 0.3f;

    /// <summary>How far above the seat's bottom edge the character's feet are.</summary>
    protected const float Floor = 122;

    const float FigureScale = 65;

    /// <summary>
    /// Covers the pedestal and its light only. Clear dims it and Place leaves it alone, so a
    /// subclass must raise the alpha itself when the seat is taken.
    /// </summary>
    protected CanvasGroup _cgRoot = null!;

    /// <summary>
    /// Null while no character stands on the seat. Place and Clear own the object and destroy it
    /// before letting go of it.
    /// </summary>
    protected PlayerActionView? _playerView;
    SceneObject _figureRoot = null!;
    Image _rankIcon = null!;
    Label _playerName = null!;
    Label _playerLevel = null!;
    Label _rarity = null!;
    MatchingChatBtnView _chatBtnView = null!;

    /// <summary>
    /// Empty until the first Place, which hands the id to the chat button; Clear leaves it
    /// unchanged.
    /// </summary>
    public string UserId => _chatBtnView.UserId;
    public Observable<string> OnSendComment => _chatBtnView.OnSendComment;

    /// <summary>Fills the name plate.</summary>
    public void SetProfile(MatchingPlayerInfo seat)
    {
        SetPlayerName(seat.PlayerName);
        SetPlayerLevel(seat.PlayerLevel);
        SetRankIcon(seat.SeasonRank);
        SetRarity(seat.CharaRarity);
    }

    public void SetPlayerName(string name) => _playerName.Text = name;

    public void SetPlayerLevel(int level) => _playerLevel.Text = $"Lv.{level}";

    // The number may be a peer's.
    public void SetRarity(int rarity) => _rarity.Text = new string('★', Math.Clamp(rarity, 0, Star.Most));

    public void SetRankIcon(string seasonRank)
    {
        var rank = Convert.Str2SeasonRankType(seasonRank);
        // A value that the enum does not define has no name to put into the sprite path, so it
        // hides the icon just as None does.
        var isRanked = rank != SeasonRankType.None && Enum.IsDefined(rank);
        _rankIcon.Object.SetActive(isRanked);
        if (isRanked)
            _rankIcon.Sprite = GL.LoadSprite(
                string.Format(GlobalConst.ResourceData.Sprite.RankType, rank),
                LoadType.BuiltIn
            );
    }

    public void ShowChatBtn() => _chatBtnView.ShowChatBtn();

    public void HideChatBtn() => _chatBtnView.HideChatBtn();

    public void SetChatComment(string comment) => _chatBtnView.SetChatComment(comment);

    public void ShowChat() => _chatBtnView.ShowChat();

    /// <summary>The four seats of a screen, two by two.</summary>
    internal static SceneObject Grid<T>(Func<T, SceneObject> layout, List<T> seats)
        where T : SeatView, new()
    {
        var grid = Kit.Grid(2).Gap(Theme.Gap);
        // The list's size both ends the loop and names the seats, Seat0 to Seat3 from an empty
        // list. The caller's list is filled in the order of the grid. Seats already in it would
        // not be put into the grid, so it should start empty.
        while (seats.Count < Count)
        {
            grid.With(Template.Nest(layout, out T seat).Named($"Seat{seats.Count}"));
            seats.Add(seat);
        }
        return grid;
    }

    /// <summary>A picture of the matching scene.</summary>
    internal static SceneObject Art(string name) => Kit.Picture($"Sprite/UI/Matching/{name}");

    protected static Template? LoadChara(int charaId)
    {
        // An id without a master row or a path falls back to DefaultChara. The load type depends
        // on the finished path, and the result can be null, which callers must check before Place.
        var path = GlobalConst.ResourceData.Prefab.Player + (CharaService.I.GetChara(charaId)?.Path ?? DefaultChara);
        return GL.LoadPrefab(path, GL.GetLoadType(path));
    }

    /// <summary>Only the pedestal and its light dim with the seat: a faded rig would show its joints.</summary>
    protected static SceneObject Layout(SeatView seat, SceneObject behind, SceneObject inFront) =>
        Kit.Pile(
                behind,
                Kit.Pile(
                        Kit.Glow(Theme.Gold.WithAlpha(0.45f), 320).At(Anchor.Bottom, 0, Floor - 100),
                        Art("Pedestal").Size(232, 96).At(Anchor.Bottom, 0, Floor - 62)
                    )
                    .With(out seat._cgRoot),
                Kit.Pile(seat._figureRoot = new("Figure") { Scale = new(1.7f) }).Size(0).At(Anchor.Bottom, 0, Floor),
                Kit.Card(
                        Kit.Picture(out seat._rankIcon).Size(56),
                        Kit.Column(
                                Kit.Text(out seat._playerName).Verbatim().Height(32),
                                Kit.Row(
                                        Kit.Text(out seat._playerLevel).Font(Theme.SmallText).Tinted(Theme.Mist),
                                        Kit.Text(out seat._rarity).Font(Theme.SmallText).Tinted(Theme.Gold)
                                    )
                                    .Gap(8)
                                    .Height(26)
                            )
                            .Gap(0)
                            .Grow()
                    )
                    .Toned(Tone.Panel)
                    .Pad(new Edges(12, 4, 12, 8))
                    .Gap(4)
                    .Size(264, 80)
                    .At(Anchor.Bottom),
                inFront,
                Template.Nest(MatchingChatBtnView.Layout, out seat._chatBtnView)
            )
            .Height(368);

    protected override void OnCreate() => Clear();

    protected void Clear()
    {
        // Dropping the reference after the destroy keeps a later Place from destroying the same
        // object twice.
        _playerView?.Object.Destroy();
        _playerView = null;
        _cgRoot.Alpha = DimAlpha;
        _playerName.Text = _playerLevel.Text = _rarity.Text = "";
        _rankIcon.Object.SetActive(false);
    }

    /// <summary>Replaces the character. With a weapon that the master data lacks, it keeps the first one.</summary>
    protected void Place(Template chara, string userId, int weaponId, GreetingType greetings)
    {
        // The old figure goes first, so that only one stands under _figureRoot.
        _playerView?.Object.Destroy();
        _playerView = chara.Instantiate<PlayerActionView>(_figureRoot);
        _playerView.Object.Scale = new(FigureScale);
        if (WeaponService.I.GetWeapon(weaponId) is { } weapon)
            _playerView.SetWeaponSpriteRenderers(weapon.WeaponId);
        _playerView.StartAnimation(CharacterAnimationStatus.Front_Wait, isLoop: true);
        // SeatChatView reads UserId at the moment of a pick, so from here on greetings go out
        // under the new occupant's id.
        _chatBtnView.SetUserId(userId);
        _chatBtnView.SetGreetingType(greetings);
    }
}
