using QZ.Database;

namespace Brisca.DataStore.DTO;

/// <summary>A weapon's numbers and the picture of its bullets.</summary>
public readonly record struct BulletDTO(WeaponParamDTO Weapon, string SpriteSourcePath);
