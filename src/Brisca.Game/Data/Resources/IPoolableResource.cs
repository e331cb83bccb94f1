namespace Brisca;

/// <summary>A scene object that <see cref="ResourcePool"/> hands out again while it is not in use.</summary>
public interface IPoolableResource
{
    /// <summary>Set by the object's own initialise and finalise steps; the pool only reads it.</summary>
    bool IsUse { get; }
    SceneObject Self { get; }

    void PoolObjectInitialize();
    void PoolObjectFinalize();
}

/// <summary>A pooled object that takes on the look of the template that it is to stand for.</summary>
public interface IReBuildableResource
{
    void ReBuild(Template original);
}
