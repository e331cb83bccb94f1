using Brisca.DataStore.DTO;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>The bullet of a hand cannon, which ends in an explosion.</summary>
public sealed class GrenadePresenter : BulletPresenter
{
    [Template("BuiltIn/" + InGameDefaultConst.BulletGrenadePrefabPath)]
    static SceneObject Layout(GrenadePresenter grenade) => grenade.Arrange(Bursts.Explosion(1));
}
