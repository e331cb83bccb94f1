namespace QZDataMigration;

/// <summary>Where the migration screen's templates lie among the built-in resources.</summary>
public static class ResourcePath
{
    public const string TemplateRoot = "QZDataMigration";
    public const string CheckPartTemplate = $"{TemplateRoot}/CheckParts";
}
