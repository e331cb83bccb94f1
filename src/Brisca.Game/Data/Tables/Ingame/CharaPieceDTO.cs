namespace QZ.Database;

/// <summary>The piece that levels a character up.</summary>
public sealed class CharaPieceDTO : MasterVO
{
    public int Id;
    public int CharaPieceId;
    public int CharaId;
    public string Name = "";
}

public sealed class CharaPieceDAO() : MasterDAO<CharaPieceDTO>("chara_piece");
