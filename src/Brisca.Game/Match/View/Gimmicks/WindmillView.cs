using QZ.ResourcesCache;

namespace Brisca.InGame.View;

/// <summary>Turns a map's windmill for ever.</summary>
public sealed class WindmillView : Component
{
    protected override void OnCreate() => MatchArt.PlayLoop(Object, ResourcesCache.I.InGame.WindimllAnimClip);
}
