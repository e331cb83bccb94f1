namespace Brisca.Engine;

public sealed partial class SceneObject
{
    /// <summary>The offset from <see cref="Origin"/>; for a widget, its anchored position.</summary>
    public Vector2 LocalPosition { get; set; }

    /// <summary>The point of the parent's space that this is placed from: zero, unless widget layout sets it.</summary>
    public Vector2 Origin { get; set; }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The position in the world.</summary>
    public Vector2 Position
    {
        get => Parent?.ToWorld(Origin + LocalPosition) ?? Origin + LocalPosition;
        set => LocalPosition = (Parent?.ToLocal(value) ?? value) - Origin;
    }

    public float WorldRotation => Rotation + (Parent?.WorldRotation ?? 0);

    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>From this object's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var (sin, cos) = Rotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(Rotation));
            var at = Origin + LocalPosition;
            return new(cos * Scale.X, sin * Scale.X, -sin * Scale.Y, cos * Scale.Y, at.X, at.Y);
        }
    }

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in this object's space; zero while the object is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    void SetWorldPlacement(Vector2 position, float rotation, Vector2 scale)
    {
        Position = position;
        Rotation = rotation - (Parent?.WorldRotation ?? 0);
        if ((Parent?.WorldScale ?? Vector2.One) is { X: not 0, Y: not 0 } inherited)
            Scale = scale / inherited;
    }
}
