/*
 * Gathers the contact sheets that marked methods in this assembly return, and photographs them
 * page by page. Play first brings up the display, the database, the master data and the bundles,
 * because the sheets load from them. It then pulls one sheet at a time, cuts its exhibits into
 * pages, lets Page lay out captioned empty cells, fills them, takes the shot and destroys the
 * page.
 */
using System.Reflection;

namespace Brisca.Harness;

/// <summary>Lays all the art out on pages, to be looked at. Whatever fails to load fails the journey.</summary>
static class Gallery
{
    const float CaptionHeight = 14;

    [Journey("gallery", "Contact sheets of all the art: use it with --shots")]
    static async Task Play(Player player, JourneyServer server)
    {
        player.PowerOn();
        Display.OpenOffscreen(Screen.PixelSize);
        Shortcuts.OpenDatabase();
        Shortcuts.LoadMasters(server.Content);
        Shortcuts.InstallBundles(server.Content);
        await player.NextFrame();

        foreach (var sheet in Sheets())
        {
            // Sixty exhibits on a sheet of 5 by 10 make a page of 50 and one of 10; a sheet with
            // no exhibits makes none.
            foreach (var exhibits in sheet.Exhibits.Chunk(sheet.Columns * sheet.Rows))
            {
                var page = Page(sheet, exhibits);

                // The page is laid out first: a step after that would move the posed figures on.
                await player.NextFrame();
                // The page's first child is the backdrop, and the cells follow in the order of the
                // exhibits. Another child put before the cells would pair pictures with the wrong
                // captions.
                foreach (var (exhibit, cell) in exhibits.Zip(page.Children.Skip(1)))
                    exhibit.Place(cell, cell.Widget.Size);
                player.Shot(sheet.Name);
                page.Destroy();
                await player.NextFrame();
            }
        }
    }

    /// <summary>
    /// Methods are called only as the sequence is read, after Play's setup. A marked method must be
    /// static, take no parameters and return a sequence of sheets, or CreateDelegate throws.
    /// </summary>
    static IEnumerable<ContactSheet> Sheets() =>
        typeof(Gallery)
            .Assembly.GetTypes()
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.IsDefined(typeof(ContactSheetsAttribute)))
            .SelectMany(method => method.CreateDelegate<Func<IEnumerable<ContactSheet>>>()());

    static SceneObject Page(ContactSheet sheet, Exhibit[] exhibits)
    {
        var backdrop = new SceneObject().With(new Block { Color = sheet.Background });
        backdrop.Widget.Span(Vector2.Zero, Vector2.One);
        var page = Stage.Add(new SceneObject(sheet.Name).With(new Canvas()).With(backdrop));

        var size = Screen.Size / new Vector2(sheet.Columns, sheet.Rows);
        foreach (var (index, exhibit) in exhibits.Index())
        {
            var (row, column) = Math.DivRem(index, sheet.Columns);
            // Sets the caption on the cell's lower edge: in a cell 114 high its centre is 50 below
            // the middle and its foot 57 below.
            var caption = new SceneObject { LocalPosition = new(0, (CaptionHeight - size.Y) / 2) }.With(
                new Label
                {
                    Text = exhibit.Caption,
                    FontSize = 9,
                    Color = Color.Hex(0xB9C3DE),
                }
            );
            caption.Widget.Pin(new(0.5f));
            caption.Widget.Size = size with { Y = CaptionHeight };

            var cell = new SceneObject(exhibit.Caption).With(caption);
            cell.Widget.Pin(new(0.5f));
            cell.Widget.Size = size;
            // Counts rows from the top: with 4 columns and 6 rows, index 5 is row 1, column 1, so
            // its centre lies 1.5 cells from the left and 4.5 from the bottom, then moves by half
            // a screen because positions start at the middle.
            cell.LocalPosition = new Vector2(column + 0.5f, sheet.Rows - row - 0.5f) * size - Screen.Size / 2;
            page.With(cell);
        }
        return page;
    }
}
