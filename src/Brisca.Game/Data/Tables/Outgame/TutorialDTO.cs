namespace QZ.Database;

/// <summary>The text and pictures of one tutorial phase.</summary>
public sealed class TutorialDTO : MasterVO
{
    public int Id;
    public string Phase = "";
    public string Title = "";
    public string Text = "";
    public string ButtonLabel = "";
    public string CharaImage = "";
    public string Image = "";
}

public sealed class TutorialDAO() : MasterDAO<TutorialDTO>("tutorial");
