/*
 * Builds a bullet's picture, muzzle flash and closing burst, and gives the picture the colour and
 * scale of its weapon.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

public partial class BulletPresenter
{
    SpriteRenderer _view = null!;
    Burst _muzzle = null!;
    Burst _smoke = null!;

    [Template("BuiltIn/" + InGameDefaultConst.BulletDefaultPrefabPath)]
    static SceneObject Layout(BulletPresenter bullet) => bullet.Arrange(Bursts.Impact());

    /// <summary>
    /// Sets the three fields that the rest of the class uses unchecked, so every template must go
    /// through it; GrenadePresenter differs only in the burst it passes.
    /// </summary>
    protected SceneObject Arrange(Burst smoke) =>
        new SceneObject().With(
            new SceneObject("Picture").With(_view = new SpriteRenderer { SortingLayer = SortingLayer.Effect }),
            new SceneObject("Muzzle").With(_muzzle = Bursts.Muzzle()),
            new SceneObject("Smoke").With(_smoke = smoke)
        );

    /// <summary>
    /// Sets both values for every type, because a pooled bullet still has the scale of its last
    /// shot and a colour that Fly may have faded.
    /// </summary>
    void Dress(WeaponType type) =>
        (_view.Color, _view.Object.Scale) = type switch
        {
            WeaponType.Range => (Color.Hex(0x9CF5D8), new Vector2(0.85f)),
            WeaponType.Attack => (Color.Hex(0xFF9A55), new Vector2(1.7f, 1.3f)),
            WeaponType.Long => (Color.Hex(0xBFDDFF), new Vector2(0.65f, 1.6f)),
            _ => (Color.Hex(0xFFDD80), Vector2.One),
        };
}
