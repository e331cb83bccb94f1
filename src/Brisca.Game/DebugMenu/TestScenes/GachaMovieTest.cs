/*
 * Starts the game's services, shows the lottery movie popup on made-up results and then completes
 * the scene's entry. The three init properties choose the reward type, the rarity and the number
 * of results.
 */
using Brisca.InGame.Presenter;

namespace Brisca.Gacha;

/// <summary>A scene that plays the lottery's movie on a sample draw: <c>./dev.sh show GachaMovieTest</c>.</summary>
public sealed class GachaMovieTest : Component
{
    public RewardType RewardType { get; init; } = RewardType.Chara;
    public int Rarity { get; init; } = 1;
    public int Count { get; init; } = 10;

    protected override void OnFirstFrame() => StartRoutine(Play());

    IEnumerator Play()
    {
        yield return BootStarter.Init();
        var sample = new GachaResultData
        {
            GachaId = 1,
            GachaDetailId = 1,
            RewardType = RewardType,
            RecivedRewardType = RewardType,
            RewardId = 1,
            RewardVal = 1,
            Rarity = Rarity,
        };
        var popup = QZGlobalUI.I.Popup.Create<GachaMoviePopup>();
        // One result object is repeated Count times, so all the draws look alike.
        popup.Init(Enumerable.Repeat(sample, Count));
        popup.Show();
        // Completed last, once the popup has been shown.
        yield return GS.I.Complete();
    }

    [SceneTemplate(nameof(GachaMovieTest))]
    static SceneObject Layout(GachaMovieTest test) => Kit.Screen();
}
