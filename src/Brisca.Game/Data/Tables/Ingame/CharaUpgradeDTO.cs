namespace QZ.Database;

/// <summary>What it costs to bring a character to a level.</summary>
public sealed class CharaUpgradeDTO : MasterVO
{
    public int Id;
    public int CharaId;
    public int Level;
    public int Piece;
    public int Coin;
}

public sealed class CharaUpgradeDAO() : MasterDAO<CharaUpgradeDTO>("chara_upgrade");
