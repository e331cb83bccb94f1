namespace MVVM;

/// <summary>The base of a screen's data: a plain object that exposes streams.</summary>
public class Model;

/// <summary>The model of one scene.</summary>
public class SceneModel : Model
{
    public virtual SceneName Name => SceneName.None;

    /// <summary>The resource path of the scene's music; empty to leave what is playing.</summary>
    public virtual string Bgm => GlobalConst.ResourceData.BGMCmn;
}
