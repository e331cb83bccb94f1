/*
 * Prepares the phrase list for ListVM by giving it the cell template, a cell size of 72 and the
 * scroller.
 */
using QZ.UI.List;

namespace Brisca.Home;

/// <summary>The list of phrases.</summary>
public sealed class ChatListVM : ListVM<ChatListVM, ChatListModel, ChatData, ChatCellView>
{
    public static SceneObject Layout(ChatListVM list)
    {
        (list._cell, list._cellSize) = (Template.Of<ChatCellView>(ChatCellView.Layout), 72);
        return Kit.List(out list._scroller);
    }
}
