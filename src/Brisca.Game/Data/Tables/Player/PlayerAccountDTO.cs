/*
 * Keeps the player's backend ids and tokens in a table used as a single row, hence SingleRowDAO.
 */
namespace QZ.Database;

/// <summary>The player's ids and tokens on the backends.</summary>
public sealed class PlayerAccountDTO : PlayerBaseDTO
{
    public int Id;
    public string Usid = "";
    public string Td = "";
    public string Lgtn = "";
    public string Tn = "";

    /// <summary>
    /// Gives the column name outright instead of leaving it to follow from the field's name.
    /// </summary>
    [Column(Name = "bld")]
    public string BLD = "";
    public string RuvelloUsid = "";
    public string RuvelloParamUsid = "";
}

public sealed class PlayerAccountDAO() : SingleRowDAO<PlayerAccountDTO>("player_account");
