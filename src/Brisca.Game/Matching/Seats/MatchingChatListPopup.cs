/*
 * Shows the greetings of one type and lets one be picked. Layout builds the list view and its
 * presenter, Init fills the list from the greeting service, and Show opens the dialog. A pick
 * travels from the list view through the presenter to the popup.
 */
namespace Brisca.OutGame;

/// <summary>Offers the greetings, and closes with the one that is picked.</summary>
public sealed class MatchingChatListPopup : BasePopup
{
    MatchingChatListPresenter _presenter = null!;

    public Observable<string> OnSendComment => _presenter.OnSendComment.Take(1);

    public void Init(GreetingType type) => _presenter.Init(type);

    public override void Show(Action? ShowCB = null)
    {
        // Take(1) applies to each subscriber separately, so closing on the pick does not use up
        // the one that an outside listener waits for.
        OnSendComment.Subscribe(_ => Hide()).AddTo(this);
        base.Show(ShowCB);
    }

    [Template("BuiltIn/Prefab/Popup/MatchingChatListPopup")]
    static SceneObject Layout(MatchingChatListPopup popup)
    {
        var list = Kit.Grid(2).With(out MatchingChatListView view);
        popup._presenter = new(view);
        return Kit.Dialog(Kit.Heading(Kit.Word("matching_greeting_title")), Kit.CloseButton(out popup._closeBtn), list);
    }
}

/// <summary>Fills the list of greetings from the master data.</summary>
public sealed class MatchingChatListPresenter(MatchingChatListView view)
{
    public Observable<string> OnSendComment => view.OnSendComment;

    public void Init(GreetingType type) => view.Init(GreetingService.I.GetGreetings(type).Select(row => row.Comment));
}
