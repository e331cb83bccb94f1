/*
 * Connects one seat's entry to the match. Each entry subscribes to events about every player and
 * picks out its own by user id. Status goes through the model, whose Status stream drives the
 * icon; chat, death counts and buffs go straight to the view by way of ViewOf. Init must run
 * before events can reach the entry.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>Picks one seat's events out of the match's, for its entry in the list.</summary>
public sealed class PlayerStatusPresenter : Component
{
    public const string TemplatePath = "Prefab/Ingame/UI/PlayerList/PlayerStatus";

    readonly PlayerStatusModel _model = new();
    PlayerStatusView _view = null!;

    public void Init(string userId, string name)
    {
        // Hides the balloon and buff icons before any event can show them.
        _view.Init();
        _view.UpdateName(userId, name);
        // Set ahead of the subscriptions below, since ViewOf compares each event's user with it.
        _model.SetUserId(userId);
        _model.Status.Subscribe(_view.UpdateIcon).AddTo(this);

        var match = IG.I;
        match
            .PlayerStatus.OnChangeStatus.Subscribe(change => _model.UpdateStatus(change.UserId, change.Status))
            .AddTo(this);
        match.Chat.OnShowComment.Subscribe(chat => ShowChat(chat.UserId, chat.Comment)).AddTo(this);
        match.PlayerRescue.OnUpdateDeathCount.Subscribe(fall => UpdateDeathCount(fall.UserId, fall.Count)).AddTo(this);
        match
            .PlayerRescue.OnSetDeathCountMax.Subscribe(fall => UpdateDeathCountMax(fall.UserId, fall.Count))
            .AddTo(this);
        match.Item.OnStartBuff.Subscribe(buff => SetBuffIconActive(buff.UserId, buff.Type, true)).AddTo(this);
        match.Item.OnEndBuff.Subscribe(buff => SetBuffIconActive(buff.UserId, buff.Type, false)).AddTo(this);
    }

    public void ShowChat(string userId, string comment) => ViewOf(userId)?.ShowChat(comment);

    public void UpdateDeathCount(string userId, int count) => ViewOf(userId)?.UpdateDeathCount(count);

    public void UpdateDeathCountMax(string userId, int count) => ViewOf(userId)?.SetDeathCountMax(count);

    public void SetBuffIconActive(string userId, ItemType type, bool isActive) =>
        ViewOf(userId)?.SetBuffIconActive(type, isActive);

    /// <summary>
    /// Nests the view's own layout under this presenter and fills _view, which Init uses at once.
    /// </summary>
    [Template("BuiltIn/" + TemplatePath)]
    static SceneObject Layout(PlayerStatusPresenter presenter) =>
        Template.Nest(PlayerStatusView.Layout, out presenter._view);

    /// <summary>
    /// Null for another player's event, which turns the caller's ?. into no call at all.
    /// </summary>
    PlayerStatusView? ViewOf(string userId) => userId == _model.UserId ? _view : null;
}
