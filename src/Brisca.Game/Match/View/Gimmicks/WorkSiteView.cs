using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.InGame.View.Screen;

namespace Brisca.InGame.View;

/// <summary>Something on the map that is opened by holding a press beside it. Each client counts its own characters' time.</summary>
public abstract class WorkSiteView : RoomComponent
{
    /// <summary>Tiles from its middle within which a character can work on it.</summary>
    const float Reach = 1.3f;

    readonly List<Collider> _touching = [];
    readonly List<string> _nearUserIds = [];
    readonly List<string> _pressingUserIds = [];
    CapsuleCollider _trigger = null!;
    SceneObject _openObj = null!;
    SceneObject _closeObj = null!;
    SceneObject _fingerObj = null!;

    public Vector2 Pos => Object.Position;
    public bool IsOpen => _openObj.IsActive;

    /// <summary>This client's own characters that stand within reach.</summary>
    public IReadOnlyList<string> NearUserIds => _nearUserIds;

    protected static LongTapSliderView Slider => InGameInstance.Instance.InGameView.LongTapSliderView;
    protected static string LocalUserId => RoomNetwork.LocalUserId;
    protected static bool IsLocalInPlay => IG.I.PlayerStatus.GetPlayerStatus(LocalUserId) == PlayerStatus.Normal;

    /// <summary>Its place in its presenter's list, the same on every client.</summary>
    protected int Index { get; private set; }

    /// <summary>Seconds of work that it takes.</summary>
    protected float MaxInterval { get; private set; }
    protected abstract float Progress { get; }
    protected abstract SkillType SpeedSkill { get; }
    protected abstract LongTapType TapType { get; }

    /// <summary>The group and the clip that sound while the local player works.</summary>
    protected abstract (string Group, string Clip) WorkSound { get; }

    public void SetUp(int viewId, int index) => (RoomView.ViewId, Index) = (viewId, index);

    public virtual bool CanOpen(string openerUserId) => !IsOpen;

    public bool IsNear(string userId) => _nearUserIds.Contains(userId);

    public bool IsPressedBy(string userId) => _pressingUserIds.Contains(userId);

    /// <summary>The parts that every site has: its two looks, a solid foot, its reach and the hint to press.</summary>
    protected SceneObject Arrange(SceneObject closed, SceneObject open, Vector2 footprint, float hintHeight) =>
        new SceneObject()
            .With(_trigger = new CapsuleCollider { Size = new(2 * Reach), IsTrigger = true })
            .With(
                new SceneObject("Foot") { Layer = MatchLayers.Terrain }.With(new CapsuleCollider { Size = footprint }),
                _closeObj = closed,
                _openObj = open.Hidden(),
                _fingerObj = MatchArt.PressHint(hintHeight).Hidden()
            );

    protected void Bind(float maxInterval, Observable<string> leaves)
    {
        MaxInterval = maxInterval;
        leaves.Merge(IG.I.PlayerStatus.OnDamage).Subscribe(Release).AddTo(this);
        _trigger.Entered.Subscribe(other => _touching.Add(other)).AddTo(this);
        _trigger.Exited.Subscribe(other => _touching.Remove(other)).AddTo(this);
    }

    protected void Press(string userId)
    {
        if (IsPressedBy(userId))
            return;
        _pressingUserIds.Add(userId);
        if (userId == LocalUserId)
        {
            InGameInstance.Instance.InGamePresenter.RequestGoToLongTap();
            Slider.Show(Progress, MaxInterval, TapType);
            MatchSound.Start(WorkSound.Group, WorkSound.Clip, isLoop: true);
        }
        OnPress(userId);
    }

    protected void ShowOpen()
    {
        _closeObj.SetActive(false);
        _openObj.SetActive(true);
        if (IsPressedBy(LocalUserId))
            Slider.Hide();
        while (_pressingUserIds.Count > 0)
            Release(_pressingUserIds[0]);
    }

    protected abstract void OnPress(string userId);

    protected abstract void OnWork(string userId, float seconds);

    protected abstract void OnRelease(string userId);

    protected override void OnUpdate()
    {
        UpdateNearUsers();
        _fingerObj.SetActive(!IsOpen && IsNear(LocalUserId) && IsLocalInPlay && !IsPressedBy(LocalUserId));
        if (_pressingUserIds.Count == 0)
            return;

        // The local player's skill speeds up every character that this client counts for.
        var speed = (InGameInstance.Instance.InGamePresenter.InGameSkillDto.Bonus(SpeedSkill) + 100) / 100;
        for (var i = _pressingUserIds.Count - 1; i >= 0; i--)
        {
            if (!IsNear(_pressingUserIds[i]))
                Release(_pressingUserIds[i]);
            else if (Progress < MaxInterval)
                OnWork(_pressingUserIds[i], Loop.DeltaTime * speed);
        }
        if (IsPressedBy(LocalUserId))
            Slider.UpdateInterval(Progress);
    }

    void Release(string userId)
    {
        if (!_pressingUserIds.Remove(userId))
            return;
        if (userId == LocalUserId)
            MatchSound.Stop(WorkSound.Group);
        OnRelease(userId);
    }

    // Anew each frame, because a character can become this client's own while it stands here.
    void UpdateNearUsers()
    {
        _nearUserIds.Clear();
        foreach (var other in _touching)
        {
            if (other.Object.Get<PlayerPresenter>() is { IsValid: true, IsMine: true } player)
                _nearUserIds.Add(player.UserId);
        }
    }
}
