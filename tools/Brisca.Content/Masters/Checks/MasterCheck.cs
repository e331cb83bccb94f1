using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>A set of rules over the master data. Columns are named as "table.column".</summary>
abstract class MasterCheck : IContentCheck
{
    ContentBuild? _build;

    protected ContentBuild Build => _build ?? throw new InvalidOperationException("The check is not running.");

    protected MasterData Masters => field ??= new(Build);

    public void Check(ContentBuild build)
    {
        _build = build;
        Run();
    }

    protected abstract void Run();

    protected List<T> All<T>()
        where T : MasterVO, new() => Masters.All<T>();

    /// <summary>Reports the row's line unless the rule holds.</summary>
    protected void Require(MasterVO row, bool holds, string problem)
    {
        if (!holds)
            Build.Problem(Masters.LineOf(row).Source, Masters.LineOf(row).Number, problem);
    }

    /// <summary>Reports the table as a whole unless the rule holds.</summary>
    protected void Require<T>(bool holds, string problem)
        where T : MasterVO
    {
        if (!holds)
            Build.Problem($"content/{Masters.PathOf(typeof(T))}", 1, problem);
    }

    protected void RequireAlwaysRunning<T>(IEnumerable<T> rows, string what)
        where T : MasterVO
    {
        if (Term.FirstGap(rows) is { } gap)
            Require<T>(false, $"no {what} is running at {gap:yyyy-MM-dd H:mm:ss}");
    }

    protected float Parameter(string keyword) => All<ParameterDTO>().Find(row => row.Keyword == keyword)?.Number ?? 0;

    protected string Word(string keyword) => All<WordDTO>().Find(row => row.Keyword == keyword)?.Text ?? "";

    /// <summary>Each row of a table with its value in one column.</summary>
    protected IEnumerable<(MasterVO Row, T Value)> Cells<T>(string tableAndColumn)
    {
        var table = Masters.Tables.Single(table => tableAndColumn.StartsWith($"{table.TableName}."));
        return Cells<T>(table, table.Columns.Single(column => tableAndColumn == $"{table.TableName}.{column.Name}"));
    }

    protected static IEnumerable<(MasterVO Row, T Value)> Cells<T>(ITable table, Column column) =>
        table
            .Records.Cast<MasterVO>()
            .Select(row => (row, (T)System.Convert.ChangeType(column.Field.GetValue(row) ?? "", typeof(T))));

    /// <summary>Requires that a value which a row refers to stands in a column.</summary>
    protected void RequireRow(MasterVO row, int value, string tableAndColumn) =>
        Require(row, Cells<int>(tableAndColumn).Any(cell => cell.Value == value), $"no {tableAndColumn} is {value}");
}
