namespace QZ.Database;

/// <summary>A table that holds exactly one row, with the id 1, from its creation on.</summary>
public interface ISingleRow;

/// <summary>A player table that holds exactly one row, from its creation on.</summary>
public abstract class SingleRowDAO<T>(string tableName) : PlayerBaseDAO<T>(tableName), ISingleRow
    where T : PlayerBaseDTO, new()
{
    public new T Data => base.Data ?? throw new InvalidOperationException($"Table {TableName} is not loaded.");

    public override void Init()
    {
        base.Init();
        SQLiteHelper.I.InsertInitData(TableName);
    }
}
