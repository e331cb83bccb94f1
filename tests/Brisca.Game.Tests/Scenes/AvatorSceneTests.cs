/*
 * Checks the avatar scene's weapon order and its character upgrade. The sorting test works on the
 * list model alone, while the upgrade tests open the scene and press its buttons. OpenWithMeans
 * prepares a character who can be upgraded, and each test then takes one condition away.
 */
using Brisca.Avator;
using static Brisca.Game.Tests.Scenes.Stagehand;

namespace Brisca.Game.Tests.Scenes;

public sealed class AvatorSceneTests : SideSceneTest
{
    [Fact]
    public void Weapons_sort_by_their_key_and_then_by_id()
    {
        foreach (var id in (int[])[3, 12, 2])
        {
            // The second between unlocks gives each weapon its own time, so newest first is 2, 12,
            // 3; the others follow by id.
            Game.Clock.Advance(TimeSpan.FromSeconds(1));
            WeaponService.I.UnlockWeapon(id);
        }
        var list = new WeaponListModel();

        Assert.Equal([2, 12, 3, 1, 4, 7, 10], Sorted(WeaponOrderOption.New));
        Assert.Equal([3, 12, 2, 1, 4, 7, 10], Sorted(WeaponOrderOption.Rank));
        // An order that is not defined has no key, which leaves the id alone to decide.
        Assert.Equal([1, 2, 3, 4, 7, 10, 12], Sorted((WeaponOrderOption)99));
        list.ChangeOrder(WeaponOrderOption.ATK);
        Assert.Equal(list.Cells.Select(data => data.Attack).OrderDescending(), list.Cells.Select(data => data.Attack));

        List<int> Sorted(WeaponOrderOption order)
        {
            list.ChangeOrder(order);
            return list.Cells.ConvertAll(data => data.Id);
        }
    }

    [Fact]
    public void Coins_spent_while_the_offer_is_open_fail_the_upgrade_and_cost_no_pieces()
    {
        var scene = OpenWithMeans();
        Game.Press(scene, "強化");
        var offer = Game.Popup<CharaUpgradePopup>();
        CoinService.I.UseCoin(Coins);
        // Taken after the coins are spent, so only a cost of the failed upgrade itself could
        // change it.
        var before = Holdings;

        Game.Press(offer, "強化する");

        Game.UntilPopup("強化できません");
        Assert.Equal(before, Holdings);
    }

    [Fact]
    public void A_next_level_with_no_rows_cannot_be_bought()
    {
        var scene = OpenWithMeans();
        // The new character is at level 1, so this removes the level that the popup would offer.
        GM.M.InGame.CharaParam.Cache.RemoveAll(row => row.Level == 2);

        Game.Press(scene, "強化");

        Assert.False(ButtonOf(Game.Popup<CharaUpgradePopup>(), "強化する").Btn.Interactable);
    }

    [Fact]
    public void With_no_character_the_upgrade_button_does_nothing()
    {
        Game.Press(Game.Open<AvatorSceneVM>(SceneName.Avator), "強化");

        Assert.Null(Stage.Find<BasePopup>());
    }

    AvatorSceneVM OpenWithMeans()
    {
        // The character and the means are in place before the scene opens.
        CharaService.I.UnlockChara(1);
        CharaService.I.EquipChara(1);
        CharaPieceService.I.AddPiece(1, 50);
        CoinService.I.AddCoin(5000);
        return Game.Open<AvatorSceneVM>(SceneName.Avator);
    }
}
