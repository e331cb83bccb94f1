namespace Brisca.InGame.View;

/// <summary>The area in which a landed bomb or light acts, with what it means for the enemies that it touches.</summary>
public sealed class ThrowEffectView : Component
{
    public const string AreaName = "ThrowEffectArea";

    SceneObject _effectArea = null!;
    Burst _explosionEffect = null!;

    public ItemType Type { get; set; }

    /// <summary>The thrower.</summary>
    public string TargetUserId { get; set; } = "";

    /// <summary>Seconds that the thrower's skill adds to a light's effect.</summary>
    public float SkillInterval { get; set; }
    public bool IsPlaying => _effectArea.IsActive || _explosionEffect.IsPlaying;

    public SceneObject Arrange(float radius, Burst explosion) =>
        new SceneObject("Effect")
            .With(_explosionEffect = explosion)
            .With(
                _effectArea = new SceneObject(AreaName)
                    .With(new CapsuleCollider { Size = new(2 * radius), IsTrigger = true })
                    .Hidden()
            );

    public void Show() => _effectArea.SetActive(true);

    public void Hide() => _effectArea.SetActive(false);

    public IEnumerator PlayExplosion()
    {
        yield return _explosionEffect.Play();
        Hide();
    }
}
