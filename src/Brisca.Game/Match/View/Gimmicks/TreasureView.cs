/*
 * Lets one worker at a time fill a box's time, then draws an item and hands it over. A tap leads
 * to Press, and OnPress claims the box for that worker through the room. Seconds are counted
 * locally until OnRelease shares them and frees the box. When the time is full, OnUpdate calls
 * FinishOpen, which sends Open to show the item and publishes it after the hop. An item that comes
 * back hops over the open box until a tap takes it.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.View;

/// <summary>A box that one worker at a time opens. An item that finds no free slot waits on it for anyone.</summary>
public sealed partial class TreasureView : WorkSiteView
{
    /// <summary>
    /// Grows only where the worker's press is handled; SaveTime brings the others up to date at
    /// release. The next worker goes on from there.
    /// </summary>
    float _currentLongTapTime;
    /// <summary>
    /// Stays set after the item is taken, so that ReturnItemShare can show it again.
    /// </summary>
    ItemType _item = ItemType.Empty;
    /// <summary>
    /// False from FinishOpen until GetItem, so a tap during the hop cannot take the same item
    /// twice.
    /// </summary>
    bool _canTap = true;

    public int TreasureId => Index;

    /// <summary>Empty while nobody works on it.</summary>
    public string WorkingUserId { get; private set; } = "";

    /// <summary>In the tutorial, the item has been handed over.</summary>
    public Subject<Unit> OnTreasureEnd { get; } = new();

    protected override float Progress => _currentLongTapTime;
    protected override SkillType SpeedSkill => SkillType.SpeedUpTreasure;
    protected override LongTapType TapType => LongTapType.Treasure;
    protected override (string, string) WorkSound => (AudioConst.Group.SE.BoxOpening, AudioConst.SE.BoxOpening);

    public override bool CanOpen(string openerUserId) =>
        !IsOpen && (WorkingUserId == "" || WorkingUserId == openerUserId);

    protected override void OnCreate()
    {
        var service = IG.I.Treasure;
        Bind(
            ParamService.I.GetParam("treasure_interval"),
            Observable.Merge(service.OnDragLongTap, service.OnUpLongTap, service.OnNpcLeave)
        );
        // CanOpen is not asked here, because a tap on an open box may be meant for the item over
        // it. OnTreasureTap tells the two apart.
        service
            .OnTreasureTap.Where(userId => IsNear(userId) && IsLocalInPlay && _canTap)
            .Subscribe(OnTreasureTap)
            .AddTo(this);
        // NPCs can only work on a box; an item waiting over an open one is out of their reach.
        service.OnNpcTreasureTap.Where(userId => IsNear(userId) && CanOpen(userId)).Subscribe(Press).AddTo(this);
        IG.I.Item.OnReturnItem.Where(id => id == Index)
            .Subscribe(id => RoomView.Call(nameof(ReturnItemShare), id))
            .AddTo(this);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // A full box opens only while its worker still presses it.
        if (!IsOpen && Progress >= MaxInterval && IsPressedBy(WorkingUserId))
            FinishOpen(WorkingUserId);
        // A worker whose client left in the middle would keep the box from everyone else.
        if (WorkingUserId != "" && !IsPressedBy(WorkingUserId) && IsOwnCharacter(WorkingUserId))
            RoomView.Call(nameof(ResetWorkingUserId), WorkingUserId, Index);
    }

    protected override void OnPress(string userId)
    {
        if (userId == LocalUserId)
            IG.I.Treasure.CurrentTapTreasureId = Index;
        RoomView.Call(nameof(SetWorkingUserId), userId, Index);
    }

    protected override void OnWork(string userId, float seconds) => _currentLongTapTime += seconds;

    protected override void OnRelease(string userId)
    {
        if (userId == LocalUserId)
            IG.I.Treasure.CurrentTapTreasureId = -1;
        // The total goes out before the box is freed, so that the next worker starts from it.
        RoomView.Call(nameof(SaveTime), userId, Index, _currentLongTapTime);
        RoomView.Call(nameof(ResetWorkingUserId), userId, Index);
    }

    /// <summary>
    /// False also when the player is not found.
    /// </summary>
    static bool IsOwnCharacter(string userId) =>
        InGameInstance.Instance.FindPlayer(userId)?.Operate.RoomView.IsMine == true;

    /// <summary>
    /// A skill that raises the odds draws first. If there is none, or its draw is Empty, the
    /// general draw decides.
    /// </summary>
    static ItemType DrawItem()
    {
        var skill = InGameInstance.Instance.InGamePresenter.InGameSkillDto;
        var item = SkillService.I.IsRateUpSkill(skill) ? SkillService.I.GetRandomSkillItem(skill) : ItemType.Empty;
        return item == ItemType.Empty ? IG.I.Item.GetRandomItem() : item;
    }

    void OnTreasureTap(string userId)
    {
        if (_itemView.Object.IsActive)
        {
            // Hides the item for the room, then gives it to the one who tapped.
            RoomView.Call(nameof(GetReturnItemShare), Index);
            GetItem(userId);
        }
        else if (CanOpen(userId))
            Press(userId);
    }

    void FinishOpen(string userId)
    {
        // The item is drawn once here and sent along, so that every client shows the same one; a
        // draw inside Open could differ on each.
        RoomView.Call(nameof(Open), Index, DrawItem());
        _canTap = false;
        // The hand-over waits for the end of the hop, and GetItem then reads the _item that Open
        // has set.
        _itemView.PlayPop(() =>
        {
            GetItem(userId);
            if (TutorialService.GetPhase == TutorialPhase.UseItem)
                OnTreasureEnd.OnNext(Unit.Default);
        });
        MatchSound.Play(AudioConst.Group.SE.GetItem, AudioConst.SE.GetItem);
    }

    void GetItem(string userId)
    {
        _itemView.Hide();
        _canTap = true;
        IG.I.Item.OnGetItem.OnNext((userId, Index, _item));
    }

    [RoomCall]
    void SetWorkingUserId(string userId, int index)
    {
        // The first claim stands, and a second worker's does not replace it.
        if (WorkingUserId == "")
            WorkingUserId = userId;
    }

    [RoomCall]
    void SaveTime(string userId, int index, float seconds) => _currentLongTapTime = seconds;

    [RoomCall]
    void ResetWorkingUserId(string userId, int index)
    {
        // Only the holder's own release counts: if B holds the box, a late release from A changes
        // nothing.
        if (WorkingUserId == userId)
            WorkingUserId = "";
    }

    [RoomCall]
    void Open(int index, ItemType item)
    {
        // Until the tutorial is finished, the drawn item is replaced by RecoverLarge.
        _item = TutorialService.IsFinishTutorial ? item : ItemType.RecoverLarge;
        _itemView.SetItem(_item);
        ShowOpen();
        _sparkles.Play();
        MatchSound.Play(AudioConst.Group.SE.BoxOpen, AudioConst.SE.BoxOpen);
    }

    [RoomCall]
    void GetReturnItemShare(int index) => _itemView.Hide();

    [RoomCall]
    void ReturnItemShare(int index)
    {
        // A box that has not received an item has nothing to show.
        if (_item != ItemType.Empty)
            _itemView.PlayLoop();
    }
}
