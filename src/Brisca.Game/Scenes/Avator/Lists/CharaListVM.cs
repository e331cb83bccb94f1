/*
 * Names the prefab for the cells of the character list and leaves the rest to its base class.
 */
using QZ.UI.Scroll;

namespace Brisca.Avator;

/// <summary>Shows the character list.</summary>
public sealed class CharaListVM : ScrollVM<CharaListVM, CharaListModel, CharaData, CharaCellView, CharaOrderOption>
{
    protected override string _prefabPath => GlobalConst.ResourceData.Prefab.AvatorCharaListCell;
}
