namespace QZDataMigration;

/// <summary>A popup of the migration screen. Its template is named after it.</summary>
public enum PopupType
{
    Agreement,
    ConfirmWithCheckBox,
    ResultMigrationId,
    ConfirmMigrate,
    MigrateSuccess,
    Error,
}

/// <summary>Creates the migration screen's popups under its own object, so that they end with the scene.</summary>
public sealed class PopupPresenter : Component
{
    public static string GetTemplatePath(PopupType type) => $"{ResourcePath.TemplateRoot}/{type}Popup";

    public T Create<T>(PopupType type)
        where T : Component => GL.CreatePrefab<T>(GetTemplatePath(type), Object, LoadType.BuiltIn);
}
