/*
 * Names the characters; their numbers per level sit in chara_param, under the same CharaId.
 */
namespace QZ.Database;

/// <summary>A playable character.</summary>
public sealed class CharaDTO : MasterVO
{
    public int Id;
    public int CharaId;
    public string Name = "";
    public string Path = "";
    public string CharaNum = "";
}

public sealed class CharaDAO() : MasterDAO<CharaDTO>("chara");
