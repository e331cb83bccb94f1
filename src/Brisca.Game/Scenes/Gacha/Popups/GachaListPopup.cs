namespace Brisca.Gacha;

/// <summary>A popup of the lottery scene that is a list to read.</summary>
public abstract class GachaListPopup : BasePopup
{
    const float TallestList = 752;

    SceneObject _root = null!;
    SceneObject _empty = null!;

    /// <param name="preface">What stands before the cells, and scrolls with them.</param>
    protected SceneObject Frame(string titleWord, string emptyWord, params ReadOnlySpan<SceneObject> preface)
    {
        var list = Kit.Scroll(out var scroll, preface).Gap(8).MaxHeight(TallestList);
        _root = scroll.Content.With(Kit.Pile(Kit.EmptyNotice(Kit.Word(emptyWord))).Height(280).As(out _empty));
        return Kit.Dialog(Kit.Heading(Kit.Word(titleWord)), list, CloseBar(this));
    }

    protected T AddCell<T>(string path)
        where T : Component
    {
        _empty.SetActive(false);
        return GL.CreatePrefab<T>(path, _root, LoadType.BuiltIn);
    }
}
