/*
 * Builds one row of the announcement list and fills it from a record. Layout creates the widgets
 * and hands them to the fields, and SetData writes an announcement into them. HasBanner decides
 * whether the picture shows, and AnnounceListVM asks it for the row's height too, so the two
 * agree.
 */
using QZ.Database;
using QZ.UI.List;

namespace Brisca.Announcements;

/// <summary>One announcement: its category, date and title, a mark until it is read, and perhaps a banner.</summary>
public sealed class AnnounceListCellView : CellView<AnnounceDTO>
{
    public enum CategoryType
    {
        None,
        Event,
        Gacha,
        Bug,
        Info,
    }

    Label _category = null!;
    Graphic _categoryBg = null!;
    SceneObject _unreadMark = null!;
    Label _title = null!;
    Label _date = null!;
    Image _banner = null!;

    /// <summary>
    /// The stored text is parsed to a popup type, and two types count as having a banner. Adding
    /// one here also makes its rows taller.
    /// </summary>
    public static bool HasBanner(AnnounceDTO row) =>
        AnnounceService.I.Str2PopupType(row.PopupType) is PopupType.Gacha or PopupType.BossBattle;

    public static SceneObject Layout(AnnounceListCellView cell) =>
        Kit.Tile(
                Kit.Row(
                        Kit.Block(Theme.Night, 17)
                            .As(out cell._categoryBg)
                            .With(Kit.Text(out cell._category).Font(Theme.SmallText))
                            .Size(128, 34),
                        Kit.Text(out cell._date).Font(Theme.SmallText).Tinted(Theme.Mist),
                        Kit.Space(),
                        Kit.Tag("NEW", Tone.Coral).As(out cell._unreadMark)
                    )
                    .Height(38),
                Kit.Row(
                    Kit.Title(out cell._title, Theme.ButtonText).Align(Anchor.Left).Grow(),
                    Kit.Icon(Symbol.Next, 32)
                ),
                Kit.Picture(out cell._banner).Height(160)
            )
            .Pad(new Edges(20, 12, 20, 16))
            .Tappable(out cell._btn);

    public override void SetData(AnnounceDTO data, Action<AnnounceDTO>? onClick)
    {
        base.SetData(data, onClick);
        // The read state is asked only when the row is filled, so a mark goes away once the list
        // is shown again.
        _unreadMark.SetActive(!AnnounceService.I.IsRead(data.AnnounceId));
        // None and Info have no arm of their own, so both take the last label and colour.
        var (word, color) = Convert.Parse<CategoryType>(data.Category) switch
        {
            CategoryType.Event => ("announce_category_event", Color.Hex(0x035910)),
            CategoryType.Gacha => ("announce_category_gacha", Color.Hex(0x99420B)),
            CategoryType.Bug => ("announce_category_bug", Color.Hex(0x0B5A82)),
            _ => ("announce_category_info", Color.Hex(0x7B227E)),
        };
        (_category.Text, _categoryBg.Color) = (Kit.Word(word), color);
        (_title.Text, _date.Text) = (data.Title, data.StartDate);
        // Set for rows with and without a banner, because a recycled cell may still show the
        // picture of its previous row.
        _banner.Object.SetActive(HasBanner(data));
        if (HasBanner(data))
        {
            var path = string.Format(GlobalConst.ResourceData.Sprite.Banner, data.TitleImgName);
            _banner.Sprite = GL.LoadSprite(path, LoadType.AssetBundle);
        }
    }
}
