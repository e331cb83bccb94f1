using Brisca.InGame.Presenter;

namespace Brisca.InGame.View;

/// <summary>One column of the list of seats.</summary>
public sealed class PlayerStatusListView : Component
{
    public void AddPlayerStatusView(string userId, string name) =>
        GL.CreatePrefab<PlayerStatusPresenter>(PlayerStatusPresenter.TemplatePath, Object, LoadType.BuiltIn)
            .Init(userId, name);
}
