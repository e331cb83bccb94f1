/*
 * Passes each new enemy count through the model to the view, which redraws because Init subscribes
 * it to the model's count.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>Keeps the count of enemies on show.</summary>
public sealed class EnemyCountPresenter : Component
{
    readonly EnemyCountModel _model = new();
    EnemyCountView _view = null!;

    public void Init() => _model.Count.Subscribe(_view.UpdateCount).AddTo(this);

    public void UpdateCount(int count) => _model.UpdateCount(count);

    internal static SceneObject Layout(EnemyCountPresenter presenter) =>
        Template.Nest(EnemyCountView.Layout, out presenter._view);
}
