/*
 * Writes the switch and the typed version straight to QZDebugMenuService, which holds them until
 * its reset.
 */
using static QZDebugMenu.QZDebugMenuService;

namespace QZDebugMenu;

/// <summary>Remembers a choice of the rooms' game version.</summary>
public sealed class InGame() : Menu("インゲーム")
{
    protected override void Fill(ListView list)
    {
        list.AddItem(
            "ルームのゲームバージョンをエディタと同じにする",
            isOn => IsEditorRoomGameVersion = isOn,
            IsEditorRoomGameVersion
        );
        var version = list.AddInputItem("カスタムバージョン", (string text) => CustomRoomGameVersion = text);
        // Shows the version already stored, so refilling the page doesn't hide it.
        version.Input.Text = CustomRoomGameVersion;
    }
}
