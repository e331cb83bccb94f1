namespace Brisca.Harness;

/// <summary>One picture of a sheet. It is put under an object at the middle of its cell, whose size it is told.</summary>
sealed record Exhibit(string Caption, Action<SceneObject, Vector2> Place)
{
    /// <summary>A sprite, or the last of a sheet, fitted to its cell.</summary>
    public static Exhibit Picture(string path, LoadType? loadType = null) =>
        Picture(GL.LoadSpriteAll(path, loadType ?? GL.GetLoadType(path))[^1]) with
        {
            Caption = path.Split('/')[^1],
        };

    public static Exhibit Picture(Sprite sprite) =>
        new(
            sprite.Name,
            (cell, size) =>
            {
                var scale = Math.Min(size.X / sprite.Size.X, (size.Y - 24) / sprite.Size.Y);
                var centred = (sprite.Pivot - new Vector2(0.5f)) * sprite.Size * scale;
                cell.With(
                    new SceneObject { Scale = new(scale), LocalPosition = centred }.With(
                        new SpriteRenderer { Sprite = sprite }
                    )
                );
            }
        );
}
