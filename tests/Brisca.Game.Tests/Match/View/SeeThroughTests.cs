/*
 * Stands a player at a set offset from an enemy or a treasure box, lets a second pass so that the
 * fade can settle, and reads the alpha of the figure in front. Faded means 0.5 and solid means 1,
 * within 0.01.
 */
using Brisca.InGame.View;

namespace Brisca.Game.Tests;

/// <summary>A figure in front lets what must stay in sight show through it.</summary>
public sealed class SeeThroughTests : MatchTest
{
    [Theory]
    [InlineData(0, 1.2f, true)]
    [InlineData(0.5f, 1.2f, true)]
    [InlineData(0, -1.2f, false)]
    [InlineData(2.5f, 1.2f, false)]
    [InlineData(0, 3, false)]
    public void An_enemy_fades_while_a_player_stands_hidden_behind_it(float across, float behind, bool fades)
    {
        WithEnemy(hitPoints: 999).Start();
        // A larger Y is further back: 1.2 behind hides the player, while 3 behind, 2.5 aside or
        // 1.2 in front does not.
        Place(Me, Enemy.Position + new Vector2(across, behind));
        Game.StepSeconds(1);

        Assert.Equal(fades ? 0.5f : 1, AlphaOf(Enemy.Object), 0.01f);
    }

    [Fact]
    public void A_player_fades_in_front_of_a_closed_box_and_not_once_it_is_open()
    {
        Start();
        var box = Match.InGamePresenter.TreasurePresenter.Views[0];
        Place(Me, box.Pos - new Vector2(0, 0.7f));
        Game.StepSeconds(1);
        Assert.Equal(0.5f, AlphaOf(Me.Object), 0.01f);

        Match.InputListener.OnPointerDown(default);
        Game.Until(() => box.IsOpen, frameSeconds: 10);
        Game.StepSeconds(1);

        Assert.Equal(1, AlphaOf(Me.Object), 0.01f);
    }

    static float AlphaOf(SceneObject character) =>
        character.GetInChildren<CharacterActionView>()!.Object.Require<DrawGroup>().Alpha;
}
