namespace Brisca.InGame.View;

public sealed partial class TreasureView
{
    TreasureItemView _itemView = null!;
    Burst _sparkles = null!;

    [Template("BuiltIn/Prefab/Ingame/Gimmick/Treasure")]
    static SceneObject Layout(TreasureView box) =>
        box.Arrange(
                MatchArt.Prop("box_closed"),
                MatchArt.Prop("box_open"),
                footprint: new(0.9f, 0.6f),
                hintHeight: 1.6f
            )
            .With(
                Template.Nest(TreasureItemView.Layout, out box._itemView).Raised(1.1f).Hidden(),
                new SceneObject("Sparkles").With(box._sparkles = Bursts.Sparkles(Theme.Gold)).Raised(0.5f)
            );
}
