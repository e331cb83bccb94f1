namespace QZ.Database;

/// <summary>A player table that holds exactly one row, from its creation on.</summary>
public abstract class SingleRowDAO<T>(string tableName) : PlayerBaseDAO<T>(tableName)
    where T : PlayerBaseDTO, new()
{
    public new T Data => base.Data ?? throw new InvalidOperationException($"Table {TableName} is not loaded.");

    public override void Init()
    {
        base.Init();
        SQLiteHelper.I.InsertInitData(TableName);
    }
}
