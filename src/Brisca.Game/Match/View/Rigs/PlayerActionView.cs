using Brisca.InGame.Model;

namespace Brisca.InGame.View;

/// <summary>A player's figure: the shared skeleton, dressed from the sheets of a character and of a weapon.</summary>
public sealed class PlayerActionView : CharacterActionView
{
    public const string ThrowAnchorName = "Throw_Pos";

    const float BlinkSeconds = 0.1f;

    // Tiles, from the floor to the top of a closed box.
    const float BoxHeight = 1;

    SceneObject _backWpPosObj = null!;
    SceneObject _frontWpPosObj = null!;
    SceneObject _leftWpPosObj = null!;
    SceneObject _rightWpPosObj = null!;
    SceneObject _frontBlink = null!;
    Color _outlineColor = Color.Clear;
    bool _canBlink;

    // The character's sheet, the first weapon's and the weapon's now, which nothing else holds once their bundles close.
    readonly SpriteSheet?[] _sheets = new SpriteSheet?[3];

    /// <summary>
    /// The name that a part has in a sheet, less its view. Front and back have one picture for both limbs; a side has
    /// the near limb, F, and the far one, B.
    /// </summary>
    public static string SheetName(string part, bool isSide, bool isFlipped)
    {
        var words = part.Split('_');
        if (words.Contains("body") || isSide && words.Contains("Waist"))
            return words.Contains("R") && isFlipped ? part.Replace("_R", "_L") : part;
        if (isSide && words.Contains("L"))
            part = part.Replace("_L", "_B");
        return words.Contains("R") ? part.Replace("_R", isSide ? "_F" : "_L") : part;
    }

    public override void StartAnimation(CharacterAnimationStatus state, bool isLoop, Action? afterCB = null)
    {
        base.StartAnimation(state, isLoop, afterCB);
        _canBlink = state == CharacterAnimationStatus.Front_Wait;
        _frontBlink.SetActive(false);
    }

    public override void SetSpriteRenderers()
    {
        base.SetSpriteRenderers();
        Dress(string.Format(GlobalConst.ResourceData.Sprite.Chara, Object.Name), 0);
        Dress(WeaponSheet(1), 1);
    }

    public void SetWeaponSpriteRenderers(int weaponId) => Dress(WeaponSheet(weaponId), 2);

    /// <summary>The sheets that it was dressed from: the character's, the first weapon's and the weapon's now.</summary>
    public IEnumerable<SpriteSheet> Sheets => _sheets.OfType<SpriteSheet>();

    public Vector2 GetBulletPosition() =>
        OfActiveFacing(_frontWpPosObj, _backWpPosObj, _leftWpPosObj, _rightWpPosObj)?.Position ?? Vector2.Zero;

    public Vector2 GetThrowStartPos() =>
        Facings.FirstOrDefault(facing => facing.Object.IsActive)?.Object.Find(ThrowAnchorName)?.Position
        ?? Vector2.Zero;

    public void FadeOutAll(float duration)
    {
        foreach (var renderer in Object.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            Tween.To(() => renderer.Color.A, alpha => renderer.Color = renderer.Color.WithAlpha(alpha), 0, duration);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _frontBlink.SetActive(false);
        Streams.Every(Dice.Range(4, 8)).Where(_ => _canBlink && Object.IsActive).Subscribe(_ => Blink()).AddTo(this);
    }

    // A box that it stands just south of would be lost behind it.
    protected override bool CoversSomething()
    {
        if (InGameInstance.Current is not { } match)
            return false;
        foreach (var box in match.InGamePresenter.TreasurePresenter.Views)
        {
            if (!box.IsOpen && Covers(box.Pos, BoxHeight))
                return true;
        }
        return false;
    }

    void Blink()
    {
        _frontBlink.SetActive(true);
        Streams.After(BlinkSeconds).Subscribe(_ => _frontBlink.SetActive(false));
    }

    static string WeaponSheet(int weaponId) => string.Format(GlobalConst.ResourceData.Sprite.Weapon, weaponId);

    void Dress(string sheetPath, int slot)
    {
        var sprites = GL.LoadSpriteAll(sheetPath, GL.GetLoadType(sheetPath));
        _sheets[slot] = sprites.Count > 0 ? GL.Load<SpriteSheet>(sheetPath, GL.GetLoadType(sheetPath)) : null;
        foreach (var facing in Facings)
        {
            foreach (var renderer in facing.Renderers)
                SetSprite(renderer, sprites, facing.Name is "Left" or "Right" ? "Side" : facing.Name);
        }
    }

    void SetSprite(SpriteRenderer renderer, IReadOnlyList<Sprite> sprites, string view)
    {
        var part = SheetName(renderer.Object.Name, view == "Side", renderer.FlipX);
        var wanted = $"{view}_{part}";
        var weapon = part.Contains("Wp") ? (view == "Side" ? "Side" : "Front") : null;
        renderer.Outline = _outlineColor;
        renderer.Sprite =
            sprites.FirstOrDefault(sprite => sprite.Name.Contains(wanted) || sprite.Name == weapon) ?? renderer.Sprite;
    }
}
