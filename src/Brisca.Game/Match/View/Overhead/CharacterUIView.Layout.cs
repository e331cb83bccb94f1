/*
 * Builds the widget trees that float over a character's head, filling the view's fields through
 * out parameters as it goes. The enemy tree sets just the gauge, so an enemy's name, death count
 * and finger stay null and code that uses them must allow for that.
 */
namespace Brisca.InGame.View.UI;

public sealed partial class CharacterUIView
{
    public const string TemplatePath = "BuiltIn/Prefab/Ingame/UI/CharacterUIView";

    [Template(TemplatePath)]
    static SceneObject PlayerLayout(CharacterUIView view) =>
        OverHead(
            Template.Nest(hp => HpView.Layout(hp, Theme.Mint, 68), out view._hpView),
            Kit.Title(out view._nameView, Theme.SmallText).Verbatim().At(Anchor.Bottom, 0, 17),
            Template.Nest<DeathCountView>(DeathCountView.Layout, out view._deathCountView),
            Hud.Picture("ui_finger").Size(72).At(Anchor.Top, 40, -56).Playing(Hud.Throb(0.82f)).As(out view._finger)
        );

    [Template("BuiltIn/Prefab/Ingame/UI/EnemyUIView")]
    static SceneObject EnemyLayout(CharacterUIView view) =>
        OverHead(Template.Nest(hp => HpView.Layout(hp, Theme.Coral, 88), out view._hpView));

    /// <summary>
    /// With no size of its own, the pile acts as a point, and FollowUIMover's positions count from
    /// the canvas's middle.
    /// </summary>
    static SceneObject OverHead(params ReadOnlySpan<SceneObject> parts) => Kit.Pile(parts).Size(0).At(Anchor.Center);
}
