/*
 * Runs the item bar between the slots and whoever listens to its two streams. A slot's toggle
 * reaches OnSelectChanged, which drops other players' changes, switches the action button and
 * passes the choice on. SetBtnInfo then gives the button its index and icon and may raise the
 * note, and a tap sends that stored index out again. Init needs the slots and layout fields to be
 * filled already.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.View;

/// <summary>The item bar: four slots, the button that uses the chosen one, and a note on what it does.</summary>
public sealed partial class ItemListView : Component
{
    const float InfoSeconds = 5;

    readonly ItemUIView[] _viewList = new ItemUIView[ItemListModel.MaxItemListCount];
    readonly Subject<(string UserId, bool IsOn, int Index)> _onSelectIndexChanged = new();
    readonly Subject<(string UserId, int Index)> _onTapActionBtn = new();
    BaseButton _actionBtn = null!;
    Image _actionBtnIcon = null!;
    SceneObject _actionBtnOff = null!;
    Label _itemInfoText = null!;
    ClipAnimationView _itemInfoAnimView = null!;
    int _btnIndex;
    /// <summary>
    /// Both the note's countdown and the sign that it is up: above zero means KeepItemInfoUp is
    /// still counting.
    /// </summary>
    float _infoSecondsLeft;
    Routine? _info;

    public Observable<(string UserId, bool IsOn, int Index)> OnSelectIndexChanged => _onSelectIndexChanged;
    public Observable<(string UserId, int Index)> OnTapActionBtn => _onTapActionBtn;

    public void Init()
    {
        foreach (var (index, view) in _viewList.Index())
        {
            view.Init(index);
            view.OnSelectChanged.Subscribe(slot => OnSelectChanged(slot.UserId, slot.IsOn, slot.Index)).AddTo(this);
        }
        _actionBtn.OnClick.Subscribe(_ => OnClickActionBtn()).AddTo(this);
    }

    public void OnSelectChanged(string userId, bool isOn, int index)
    {
        if (!Hud.IsLocal(userId))
            return;
        ShowActionBtn(isOn);
        _onSelectIndexChanged.OnNext((userId, isOn, index));
    }

    public void SetBtnInfo(string userId, int index, ItemType type)
    {
        // An empty slot hides the button but leaves a note that is up to run out. A type without
        // item data changes just the index and icon.
        if (!Hud.IsLocal(userId))
            return;
        (_btnIndex, _actionBtnIcon.Sprite) = (index, Hud.SpriteOf(type));
        if (type == ItemType.Empty)
            ShowActionBtn(false);
        else if (QZ.ItemService.I.GetItem((int)type) is { } item)
            ShowItemInfo(item.Desc);
    }

    public void SetItem(IReadOnlyList<ItemType> slots)
    {
        // Zip stops at the shorter list, so slots past the end of the given one keep what they
        // had.
        foreach (var (view, type) in _viewList.Zip(slots))
            view.SetItem(type);
    }

    public void SetActive(bool isActive) => Array.ForEach(_viewList, view => view.SetActive(isActive));

    public void OnClickActionBtn()
    {
        var userId = RoomNetwork.LocalUserId;
        if (IG.I.PlayerStatus.GetPlayerStatus(userId) != PlayerStatus.Normal)
            return;
        _onTapActionBtn.OnNext((userId, _btnIndex));
        // Ends the note early: the routine's next countdown step falls below zero and goes on to
        // the hiding clip.
        _infoSecondsLeft = 0;
    }

    void ShowActionBtn(bool isShown) => (_actionBtn.Object.IsActive, _actionBtnOff.IsActive) = (isShown, !isShown);

    void ShowItemInfo(string text)
    {
        // Read before the next line resets the time. With 2 seconds left, a new text gets a full 5
        // in the running routine, without playing the showing clip again.
        var isShown = _infoSecondsLeft > 0;
        (_itemInfoText.Text, _infoSecondsLeft) = (text, InfoSeconds);
        if (isShown)
            return;
        // The last note may still be on its way out, and would take this one with it.
        _info?.Stop();
        _info = StartRoutine(KeepItemInfoUp());
    }

    IEnumerator KeepItemInfoUp()
    {
        _itemInfoAnimView.Object.SetActive(true);
        _itemInfoAnimView.PlayOnce(Hud.Show);
        // Ends at zero or below, so a note asked for during the hiding clip counts as not shown
        // and starts a fresh routine.
        while ((_infoSecondsLeft -= Loop.DeltaTime) > 0)
            yield return null;
        yield return _itemInfoAnimView.Play(Hud.Hide);
        _itemInfoAnimView.Object.SetActive(false);
    }
}
