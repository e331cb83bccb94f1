/*
 * Builds one button per greeting and merges their clicks into a single stream.
 */
namespace Brisca.OutGame;

/// <summary>A button for each greeting, under its own object.</summary>
public sealed class MatchingChatListView : Component
{
    readonly List<MatchingChatItemView> _chatItemList = [];
    readonly Subject<string> _onSendComment = new();

    public Observable<string> OnSendComment => _onSendComment;

    public void Init(IEnumerable<string> comments)
    {
        // The old buttons are destroyed first, so a repeated Init replaces the list instead of
        // adding to it; their subscriptions are tied to them.
        _chatItemList.ForEach(item => item.Object.Destroy());
        _chatItemList.Clear();
        foreach (var comment in comments)
        {
            var item = GL.CreatePrefab<MatchingChatItemView>(MatchingChatItemView.Path, Object, LoadType.BuiltIn);
            item.SetComment(comment);
            item.OnSendComment.Subscribe(_onSendComment.OnNext).AddTo(item);
            _chatItemList.Add(item);
        }
    }
}
