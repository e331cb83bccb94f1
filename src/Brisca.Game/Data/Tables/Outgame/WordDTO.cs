namespace QZ.Database;

/// <summary>One text of the screens, under its word key.</summary>
public sealed class WordDTO : MasterVO
{
    public int Id;
    public string Keyword = "";
    public string Text = "";
}

public sealed class WordDAO() : MasterDAO<WordDTO>("word");
