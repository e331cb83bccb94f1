/*
 * Shows one greeting on a button and sends out its text when it is clicked.
 */
namespace Brisca.OutGame;

/// <summary>The button of one greeting.</summary>
public sealed class MatchingChatItemView : Component
{
    public const string Path = "Prefab/Outgame/UI/Matching/MatchingChatItem";

    Label _comment = null!;
    BaseButton _btn = null!;

    /// <summary>
    /// The label is read at the click, so the latest SetComment counts.
    /// </summary>
    public Observable<string> OnSendComment => _btn.OnClick.Select(_ => _comment.Text);

    public void SetComment(string comment) => _comment.Text = comment;

    [Template("BuiltIn/" + Path)]
    static SceneObject Layout(MatchingChatItemView item) =>
        Kit.Key(out item._btn, Tone.Paper, Kit.Text(out item._comment).Tinted(Theme.Ink));
}
