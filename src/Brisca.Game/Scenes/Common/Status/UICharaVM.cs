using Brisca.InGame.View;
using QZ.Database;

namespace Brisca;

/// <summary>Shows a character as the living figure that it is in a match.</summary>
public sealed class UICharaVM : MVVM.VM<UICharaVM, UICharaModel>
{
    const float UsualTiles = 1.75f;

    readonly Vector2 _charaScale = new(0.45f);
    SceneObject _root = null!;
    PlayerActionView? _figure;

    /// <summary>One to put in a layout, with its feet at the middle of the bottom edge. Tall hats stick out.</summary>
    public static SceneObject Piece(out UICharaVM vm, float height)
    {
        vm = new();
        vm._root = new("Figure") { Scale = Vector2.One * height / UsualTiles / vm._charaScale };
        var feet = Kit.Pile(vm._root).Size(0).At(Anchor.Bottom);
        return Kit.Pile(feet).Size(height * 0.7f, height).With(vm).Named("UIChara");
    }

    protected override void Bind()
    {
        _prop.Chara.WhereNotNull().Subscribe(SetChara).AddTo(this);
        _prop.Weapon.Subscribe(SetWeapon).AddTo(this);
    }

    void SetChara(CharaDTO dto)
    {
        _figure?.Object.Destroy();
        var path = GlobalConst.ResourceData.Prefab.Player + dto.Path;
        _figure = GL.CreatePrefab<PlayerActionView>(path, _root, GL.GetLoadType(path));
        _figure.Object.Scale = _charaScale;
        _figure.StartAnimation(CharacterAnimationStatus.Front_Wait, isLoop: true);
        SetWeapon(_prop.Weapon.Value);
    }

    void SetWeapon(WeaponDTO? dto)
    {
        if (dto is not null)
            _figure?.SetWeaponSpriteRenderers(dto.WeaponId);
    }
}
