/*
 * Tests the season's ranking lists, their behaviour without a server or a season, and the history
 * popup. OpenTopList registers rivals on the server, stores a file naming each one's character,
 * and opens the scene once the player's own standing shows. The list reuses its cells, and the
 * characters arrive by download after the row is set, so the tests wait on ShownRows and Shows
 * until the images settle.
 */
using System.Text;
using Brisca.Config;
using Brisca.Server.Ranking;
using Brisca.Server.Storage;
using static Brisca.Game.Tests.Scenes.Stagehand;

namespace Brisca.Game.Tests.Scenes;

public sealed class SeasonSceneTests : SideSceneTest
{
    const int Season = 2;

    [Fact]
    public void A_row_shows_its_own_players_character_however_its_cell_was_used_before()
    {
        // Places 1 to 5 have character 2, places 6 to 29 character 3, and the last one an id that
        // does not exist.
        var list = OpenTopList(
            rivals: 30,
            charaOf: place =>
                place <= 5 ? 2
                : place < 30 ? 3
                : 999
        );

        // The cell keeps its routines, as it is given the next row without being put away.
        list.Scroller.Scroll.Position = 0.5f;
        Game.Step();
        var cell = (RankListThumbCellView)ShownRows(list)[0];
        // Indexes 5 to 28 are places 6 to 29, so the cell's earlier row has character 3 and cannot
        // be mistaken for the new one.
        Assert.InRange(cell.DataIndex, 5, 28);
        cell.SetData(new(new(1, "rival_id1", 1), SeasonRankType.E), null);
        Game.Until(() => ShownRows(list).All(row => row == cell || Shows(row, 3)));
        // Leaves time for a late download of the cell's earlier row, which must not replace the
        // new player's character.
        Game.StepSeconds(1);
        Assert.True(Shows(cell, 2));

        // Hiding the list stops the downloads, and the last player's character is one that this game lacks.
        list.Show(1);
        list.Object.SetActive(false);
        Game.StepSeconds(1);
        list.Object.SetActive(true);
        // Index 29 is place 30 with the unknown id 999, for which character 1 is shown.
        Game.Until(() => ShownRows(list).All(row => Shows(row, row.DataIndex == 29 ? 1 : 3)));
    }

    [Fact]
    public void With_the_ranking_down_the_lists_are_empty_under_the_stored_standing()
    {
        Game.Run(SeasonService.I.LoadSeasonRank());
        Game.Run(SeasonPointService.I.AddScore(2500, null));
        Game.Run(SeasonService.I.LoadSeasonRank());
        // The server stops only after the second load, so the standing of 2500 is already stored
        // and can be shown without it.
        Game.Server.Stop();

        var scene = Game.Open<SeasonRankSceneVM>(SceneName.SeasonRank);
        Game.Until(() => TextsOf(scene).Contains("スコア: 2500"));

        Assert.Contains("順位: 1", TextsOf(scene));
        Assert.Contains("表示できるランキングがありません", TextsOf(scene));
        Assert.Empty(Stage.FindAll<BasePopup>());
    }

    [Theory]
    [InlineData(SceneName.SeasonRank)]
    [InlineData(SceneName.SeasonPass)]
    public void With_no_season_running_the_scene_ends_in_an_error(SceneName scene)
    {
        GM.M.Season.EventBase.Cache.Clear();
        GS.I.LoadScene(scene);
        Game.UntilPopup("7401");
    }

    [Fact]
    public void The_history_holds_the_last_five_finished_seasons()
    {
        // Late enough for season 8 to be over; the cells run from the newest finished season back
        // to season 4.
        SetClock("2028-01-15 12:00:00");
        var popup = QZGlobalUI.I.Popup.Create<SeasonRankHistoryPopup>();
        popup.Init();

        Assert.Equal(
            [.. ((int[])[8, 7, 6, 5, 4]).Select(id => SeasonService.I.GetEvent(id)?.EventName)],
            Stage.FindAll<SeasonRankHistoryCell>().Select(cell => TextsOf(cell)[0])
        );
    }

    static List<ListCell> ShownRows(RankListVM list) => list.Scroller.Scroll.Content.GetAllInChildren<ListCell>();

    static bool Shows(ListCell cell, int charaId) =>
        cell
            .Object.GetAllInChildren<Image>()
            .Exists(image => image.Sprite == RewardUtil.LoadSprite(RewardType.Chara, charaId));

    RankListVM OpenTopList(int rivals, Func<int, int> charaOf)
    {
        var rankings = Game.Server.Service<Rankings>();
        for (var place = 1; place <= rivals; place++)
        {
            var id = $"id{place}";
            // Register gives the token that SendScore asks for. Scores fall from 999 by one a
            // place, so the ranking's order is the order of the loop.
            rankings.SendScore(Season, id, rankings.Register(Season, id, $"rival_{id}") ?? "", 1000 - place);
            var file = Encoding.UTF8.GetBytes($$"""{"CharaId":"{{charaOf(place)}}"}""");
            Game.Server.Service<StoredObjects>().Put($"{Ruvello.Config.BucketName}/{id}.json", file);
        }
        var scene = Game.Open<SeasonRankSceneVM>(SceneName.SeasonRank);
        // The player has no score yet, so a rank of 0 is the sign that the standing has loaded.
        Game.Until(() => TextsOf(scene).Contains("順位: 0"));
        return Assert.Single(Stage.FindAll<RankListVM>());
    }
}
