using MVVM;

namespace Brisca.Help;

/// <summary>How a help entry opens.</summary>
public enum HelpType
{
    None,
    Text,

    /// <summary>The entry's description is the name of a picture.</summary>
    Image,
}

/// <summary>The help's two lists, and which of them is showing.</summary>
public sealed class HelpSceneModel : SceneModel
{
    public enum PanelType
    {
        Category,
        Help,
    }

    readonly string _defaultTitle = WordService.I.GetWord("help_title");
    readonly ReactiveProperty<PanelType> _currentPanel = new();
    readonly ReactiveProperty<string> _title;

    public HelpSceneModel() => _title = new(_defaultTitle);

    public override SceneName Name => SceneName.Help;

    public CategoryListModel CategoryList { get; } = new();

    public HelpListModel HelpList { get; } = new();

    /// <summary>False while the panels slide.</summary>
    public bool IsInput { get; set; }

    public ReadOnlyReactiveProperty<PanelType> CurrentPanel => _currentPanel;

    public ReadOnlyReactiveProperty<string> Title => _title;

    public void ChangePanel(PanelType type, string category)
    {
        _currentPanel.Value = type;
        _title.Value = type == PanelType.Help ? category : _defaultTitle;
        if (type == PanelType.Help)
            HelpList.Load(category);
    }
}
