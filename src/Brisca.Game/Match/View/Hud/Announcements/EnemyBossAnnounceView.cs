/*
 * Replaces the text banner with a boss's picture, which slides in from the side, while the timing,
 * sound and exit come from AnnounceView.
 */
using AnnounceType = Brisca.Define.AnnounceType;

namespace Brisca.InGame.View.UI;

/// <summary>The picture that sweeps across the screen when a boss arrives.</summary>
public sealed class EnemyBossAnnounceView : AnnounceView
{
    public const string BossTemplatePath = TemplatePath + "_Boss";

    Image _enemyBossImage = null!;

    public void SetEnemyBossImage(string filePath)
    {
        var path = string.Format(GlobalConst.ResourceData.Sprite.EnemyBossAnnounce, filePath);
        _enemyBossImage.Sprite = GL.LoadSprite(path, GL.GetLoadType(path));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // This banner is filled by SetEnemyBossImage and not by SetMessage, so the type is set
        // here. PlaySe needs it to pick the cut-in sound.
        _type = AnnounceType.AddBossEnemy;
    }

    [Template("BuiltIn/" + BossTemplatePath)]
    static SceneObject Layout(EnemyBossAnnounceView view) =>
        Kit.Picture(out view._enemyBossImage)
            .Size(640, 266)
            .At(Anchor.Top, 0, 12)
            .Sliding(out view._animView, new(320, 0));
}
