using Brisca.Game.Tests.Services;

namespace Brisca.Game.Tests.Scenes;

/// <summary>A booted game with its bundles, for the scenes that Home leads to; <see cref="Stagehand"/> opens and presses them.</summary>
public abstract class SideSceneTest : ServiceTest
{
    protected SideSceneTest() => Game.WithBundles();
}
