using QZ.Database;

namespace Brisca;

/// <summary>The character that stands on a screen, and the weapon in its hand.</summary>
public sealed class UICharaModel : MVVM.Model
{
    public ReactiveProperty<CharaDTO?> Chara { get; } = new();

    public ReactiveProperty<WeaponDTO?> Weapon { get; } = new();

    public void SetChara(CharaDTO? dto) => Chara.Value = dto;

    public void SetWeapon(WeaponDTO? dto) => Weapon.Value = dto;
}
