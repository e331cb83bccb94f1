namespace Brisca.InGame.View;

/// <summary>The pieces and motions that the displays of a match share.</summary>
static class Hud
{
    public const string PopState = "Pop";
    public const string Show = "Show";
    public const string Hide = "Hide";

    public static bool IsLocal(string userId) => userId == RoomNetwork.LocalUserId;

    public static Sprite? Sprite(string name) =>
        GL.LoadSprite(name, ResourcesData.Sprite.InGameSheetPath, LoadType.BuiltIn);

    /// <summary>None for a type that no slot holds.</summary>
    public static Sprite? SpriteOf(ItemType type) =>
        Service.ItemService.GetItemIconPath(type) is [_, ..] name ? Sprite(name) : null;

    public static SceneObject Picture(string name) => Kit.Picture(Sprite(name)).Named(name);

    /// <summary>A dark backing that the map shows through.</summary>
    public static Block Glass(float radius) => new() { Color = Theme.Shadow.WithAlpha(0.66f), Radius = radius };

    /// <summary>An icon and its number, on glass.</summary>
    public static SceneObject Counter(params ReadOnlySpan<SceneObject> content) =>
        Kit.Row(content).Gap(0).With(Glass(22)).Pad(new Edges(4, 0, 12, 0)).Height(44).Playing(Beat());

    /// <summary>Gives a piece the states <see cref="Show"/> and <see cref="Hide"/>, which slide it in and away.</summary>
    public static SceneObject Sliding(this SceneObject item, out ClipAnimationView view, Vector2 from) =>
        item.With(new CanvasGroup()).With(new ClipPlayer(SlideIn(Show, from), SlideOut(Hide, from))).With(out view);

    public static Clip SlideIn(string state, Vector2 from) =>
        new Clip(state, 0.3f).Alpha("", (0, 0), (0.15f, 1)).Offset("", (0, from), (0.3f, Vector2.Zero, Ease.OutBack));

    public static Clip SlideOut(string state, Vector2 to) =>
        new Clip(state, 0.25f).Alpha("", (0, 1), (0.25f, 0)).Offset("", (0, Vector2.Zero), (0.25f, to, Ease.InQuad));

    /// <summary>Springs up from small.</summary>
    public static Clip Pop() => new Clip(PopState, 0.25f).Scale("", (0, 0.6f), (0.25f, 1, Ease.OutBack));

    /// <summary>Swells once, to say that something has changed.</summary>
    public static Clip Beat() => new Clip(PopState, 0.45f).Scale("", (0, 1), (0.12f, 1.3f), (0.45f, 1, Ease.OutBack));

    public static Clip Throb(float scale) =>
        new Clip("Throb", 0.8f, loops: true).Scale(
            "",
            (0, 1),
            (0.4f, scale, Ease.InOutSine),
            (0.8f, 1, Ease.InOutSine)
        );

    public static Clip Bob(float height) =>
        new Clip("Bob", 0.8f, loops: true).Offset(
            "",
            (0, Vector2.Zero),
            (0.4f, new Vector2(0, height), Ease.OutQuad),
            (0.8f, Vector2.Zero, Ease.InQuad)
        );
}
