using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.OutGame;

namespace Brisca.InGame.View.Screen;

/// <summary>The HUD, shown for as long as the local player plays.</summary>
public sealed partial class GameRuleScreen : SwitchableScreenBehaviourBase<InGameScreenType, InGamePresenter>
{
    SceneObject _topRectTr = null!;
    TimeLimitView _timeLimitView = null!;
    MiniMapView _miniMapView = null!;
    EnemyCountPresenter _enemyCountPresenter = null!;
    KeyListPresenter _keyListPresenter = null!;
    ItemListPresenter _itemListPresenter = null!;
    PlayerStatusListPresenter _playerListPresenter = null!;
    ChatListPresenter _chatListPresenter = null!;
    AnnouncePresenter _announcePresenter = null!;
    InputListener _inputListener = null!;
    readonly SceneObject[] _tutorialArrowImageList = new SceneObject[2];
    bool _isPlayed;
    SceneObject[]? _topBand;

    public override InGameScreenType ScreenType => InGameScreenType.GameRule;
    public AnnouncePresenter Announce => _announcePresenter;
    public InputListener Input => _inputListener;
    public ItemListPresenter ItemList => _itemListPresenter;

    /// <summary>The plates and counters at the top, which nothing of the map covers.</summary>
    public IReadOnlyList<SceneObject> TopPieces =>
        _topBand ??= [
            .. _playerListPresenter.Columns,
            _timeLimitView.Object,
            _keyListPresenter.Object,
            _enemyCountPresenter.Object,
        ];

    public void Init()
    {
        _keyListPresenter.Init();
        _itemListPresenter.Init();
        _miniMapView.Init();
        _enemyCountPresenter.Init();
        _playerListPresenter.Init();
        _chatListPresenter.Init();
    }

    public override void OnShown()
    {
        if (!TutorialService.IsFinishTutorial || AdService.I.IsNoAd)
            _topRectTr.LocalPosition = new(0, BannerAdPanel.BannerHeight);
        // The switcher has just opened it to input, before there is a character to steer.
        SetPlayed(_isPlayed);
    }

    public void StartGameRule() => SetPlayed(true);

    public void EndGameRule() => SetPlayed(false);

    public void UpdateMaxCount(int count) => _timeLimitView.UpdateMaxCount(count);

    public void UpdateTimeLimitCount(int count) => _timeLimitView.UpdateTimeLimit(count);

    public void UpdateEnemyCount(int count) => _enemyCountPresenter.UpdateCount(count);

    public void HideArrowImage() => ShowArrowImage(-1);

    /// <summary>Arrow 0 points at the first item slot, and arrow 1 at the action button.</summary>
    public void ShowArrowImage(int index)
    {
        foreach (var (position, arrow) in _tutorialArrowImageList.Index())
            arrow.SetActive(position == index);
    }

    void SetPlayed(bool isPlayed) => _isPlayed = ScreenCanvas.Interactable = ScreenCanvas.BlocksPointer = isPlayed;
}
