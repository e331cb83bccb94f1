using MVVM;

namespace Brisca.Option;

/// <summary>The options scene. The settings themselves are the services'.</summary>
public sealed class OptionSceneModel : SceneModel
{
    public override SceneName Name => SceneName.Option;
}
