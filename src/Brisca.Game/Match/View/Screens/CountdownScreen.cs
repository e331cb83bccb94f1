using Brisca.InGame.Presenter;
using Brisca.OutGame;

namespace Brisca.InGame.View.Screen;

/// <summary>A number that swells and fades in the middle of the screen.</summary>
public sealed class CountdownScreen : SwitchableScreenBehaviourBase<InGameScreenType, InGamePresenter>
{
    Label _countdownView = null!;

    public override InGameScreenType ScreenType => InGameScreenType.Countdown;

    /// <summary>Gives the count back when its second is over.</summary>
    public Observable<int> UpdateCountdown(int count)
    {
        (_countdownView.Text, _countdownView.Color) = (count == 0 ? "Go" : $"{count}", Color.White);
        _countdownView.Object.Scale = Vector2.One;
        Tween.Sequence().Then(_countdownView.Object.ScaleTo(5, 1)).With(_countdownView.FadeTo(0, 1)).AddTo(this);
        return Streams.After(1).Select(_ => count);
    }

    [Template("BuiltIn/Prefab/Ingame/UI/CountdownScreen")]
    static SceneObject Layout(CountdownScreen screen) =>
        Kit.Pile(Kit.Title(out screen._countdownView, 64).At(Anchor.Center));
}
