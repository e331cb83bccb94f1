/*
 * Checks the reward thumbnail, the detail popup and the season bonus label outside any scene. Each
 * test puts one widget on the stage, sets its data and compares all visible texts and stars. Since
 * these are read from the whole stage, nothing else with labels or stars may be on it.
 */
using Brisca.Config;
using static Brisca.Game.Tests.Scenes.Stagehand;

namespace Brisca.Game.Tests.Scenes;

public sealed class SharedWidgetTests : IDisposable
{
    readonly TestGame _game = new TestGame().WithMasters().WithBundles();

    /// <summary>
    /// Gives one character for each visible star, so a rarity of 3 reads "***.." and hidden stars
    /// give an empty string.
    /// </summary>
    static string Stars =>
        string.Concat(Visible<Star>().Select(star => star.Object.Get<Image>()?.Sprite?.Name == "Star" ? '*' : '.'));

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(RewardType.Coin, 0, 1200, "1200", "")]
    [InlineData(RewardType.Item, 3, 0, "", "")]
    [InlineData(RewardType.Pack, 1, 5, "", "")]
    [InlineData(RewardType.Chara, 8, 1, "", "***..")]
    [InlineData(RewardType.Weapon, 2, 1, "", "**...")]
    public void A_reused_thumbnail_shows_only_the_amount_or_stars_of_its_reward(
        RewardType type,
        int id,
        int amount,
        string count,
        string stars
    )
    {
        Stage.Add(Kit.Canvas(0, Thumb.Piece(out var thumb)));
        // Fills in an amount and five stars first, so that anything left over from them would show
        // in the result.
        thumb.SetData(RewardType.FreeGem, 0, 7);
        thumb.SetRarity(5);

        thumb.SetData(type, id, amount);

        Assert.Equal((count, stars), (string.Concat(Texts), Stars));
    }

    [Theory]
    [InlineData(RewardType.Chara, 7, "コハク|こうげき|4|HP|26|ひかり玉の効果 +2秒", "**...")]
    [InlineData(RewardType.Weapon, 4, "こえだのつえ|こうげき|1|3方向へ\n光をとばす", "*....")]
    [InlineData(RewardType.Item, 2, "回復薬|×|3|HPをすこし回復する。", "")]
    [InlineData(RewardType.SRCharaGachaTicket, 0, "|×|3|", "")]
    public void The_detail_popup_describes_a_reward_at_its_first_level(
        RewardType type,
        int id,
        string texts,
        string stars
    )
    {
        _game.Show<RewardDetailPopup>(popup =>
        {
            popup.Init(type, id, 3);
            popup.Init(type, id, 3);
        });

        // An empty label keeps its place between the bars, so the ticket's text begins with one.
        Assert.Equal(($"{texts}|閉じる", stars), (string.Join('|', Texts), Stars));
    }

    [Fact]
    public void A_bonus_rate_is_a_plain_percentage()
    {
        Stage.Add(Kit.Canvas(0, RewardThumb.Piece(out var thumb)));
        foreach (var (rate, text) in new[] { (0.3f, "+30％UP"), (0.125f, "+12.5％UP") })
        {
            thumb.SetSeasonPoint(rate);
            // The whole list is compared, so the second rate must replace the first text.
            Assert.Equal([text], Texts);
        }
    }
}
